using FakeServer;

namespace DevServer;

/// <summary>The endless Tài Xỉu room: rounds of 25 s betting pushed to every connection that entered.</summary>
public sealed class TaiXiuDemo : IDemoScript
{
    public void Install(GameServer server) => new TaiXiuRoom(server, new TaiXiuRoom.Timing(prepare: 4, bet: 25, sellGate: 3, result: 12)).Start();
}

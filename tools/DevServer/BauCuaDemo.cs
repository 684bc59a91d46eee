using FakeServer;

namespace DevServer;

/// <summary>The endless Bầu Cua room: rounds of 20 s betting pushed to every connection that entered, with prizes.</summary>
public sealed class BauCuaDemo : IDemoScript
{
    public void Install(GameServer server) => new BauCuaRoom(server, new BauCuaRoom.Timing(prepare: 3, bet: 20, shake: 5, reveal: 3, end: 3)).Start();
}

using Client;
using FakeServer;

namespace DevServer;

/// <summary>
/// The Kingdom slot ("69C.", "vuongquoc") on the five-reel demo: levels with pay entries (some "Nổ hũ"), scripted then
/// seeded spins, honour board, history and balances; a single-line spin is refused and followed by the server's stop
/// of "vuongquoc".
/// </summary>
public sealed class KingdomDemo : IDemoScript
{
    public void Install(GameServer server) => new FiveReelDemo([2, 1, 5, 3, 4, 6]).Install(server, FiveReelVariant.Kingdom);
}

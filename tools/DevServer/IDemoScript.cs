using FakeServer;

namespace DevServer;

/// <summary>One part of the demo: installs the answers of a feature's commands. Every implementation in this assembly is loaded.</summary>
public interface IDemoScript
{
    void Install(GameServer server);
}

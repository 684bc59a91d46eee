using Engine;

namespace Client;

/// <summary>The Xóc Đĩa table's stand-in scene until the table is built.</summary>
public static class XocDiaFrame
{
    public const string SceneKey = "XocDia";

    public static void Register(Host host) => TableFrame.Register(host, SceneKey);
}

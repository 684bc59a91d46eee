namespace Engine;

/// <summary>Keeps one instance of a surviving object for the whole run.</summary>
public static class Singleton
{
    /// <summary>
    /// Call from set-up. Makes <paramref name="self"/> the instance and marks its node to survive scene loads, or,
    /// when a live instance exists already, destroys <paramref name="self"/>'s node at once (before it is updated or
    /// drawn) and returns false.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        // An instance left on another host (an earlier test's, say) no longer counts.
        var live = instance != null && instance != self && !instance.IsDestroyed && !instance.Node.IsDestroyed &&
                   (instance.Host == null || self.Host == null || instance.Host == self.Host);
        if (live)
        {
            self.Node.DestroyNow();
            return false;
        }
        instance = self;
        self.Node.SurvivesSceneLoad = true;
        var host = self.Host;
        if (host != null && self.Node.Parent != host.Root) self.Node.SetParent(host.Root, keepWorldPosition: true);
        return true;
    }
}

using System.Reflection;
using Engine;

namespace Client.Tests.Session;

/// <summary>
/// How every fixture ends: the host's whole tree is destroyed, as a scene change or quitting does, so each
/// controller clears its own static instance; a static still holding a destroyed behaviour or node fails the
/// test, since the next fixture's copy of that controller would be kept out by it. The process-wide session
/// state is reset after.
/// </summary>
public static class HostTeardown
{
    static readonly Lazy<FieldInfo[]> holders = new(findHolders);

    public static void Clear(Host host)
    {
        foreach (var child in host.Root.Children.ToArray()) child.DestroyNow();
        var left = LeftBehind();
        StaticState.ResetAll();
        if (left.Count > 0)
            throw new InvalidOperationException("Destroyed objects still held by statics: " + string.Join(", ", left) + ".");
    }

    /// <summary>The static fields that hold a destroyed behaviour or node.</summary>
    public static List<string> LeftBehind()
    {
        var left = new List<string>();
        foreach (var field in holders.Value)
        {
            var destroyed = field.GetValue(null) switch
            {
                Behaviour b => b.IsDestroyed,
                Node n => n.IsDestroyed,
                _ => false,
            };
            if (destroyed) left.Add($"{field.DeclaringType!.Name}.{field.Name}");
        }
        return left;
    }

    static FieldInfo[] findHolders()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return [.. new[] { typeof(StaticState).Assembly, typeof(Host).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            // A game's table keeps its instance on its closed generic base.
            .SelectMany(baseChain)
            .Distinct()
            .SelectMany(t => t.GetFields(statics))
            .Where(f => !f.IsLiteral && (typeof(Behaviour).IsAssignableFrom(f.FieldType) || typeof(Node).IsAssignableFrom(f.FieldType)))];
    }

    static IEnumerable<Type> baseChain(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) yield return t;
    }
}

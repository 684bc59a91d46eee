using System.Reflection;

namespace Client;

/// <summary>
/// Marks process-wide state that a fresh session (and every test rig) starts without. On a static field: the field
/// goes back to its type's default (null, 0, false). On a static method without parameters: the method is the reset,
/// for state whose fresh value is something else or that must be closed first.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class SessionStateAttribute : Attribute;

/// <summary>The registry of process-wide singletons and static state, found by <see cref="SessionStateAttribute"/>.</summary>
public static class StaticState
{
    static readonly object gate = new();
    static readonly List<Action> registered = new();
    static Action[]? found;

    /// <summary>Adds a reset that no attribute can mark (a lambda over several values).</summary>
    public static void Register(Action reset)
    {
        lock (gate) registered.Add(reset);
    }

    /// <summary>Runs every reset: the marked methods first, then the marked fields, then the registered ones.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (gate)
        {
            found ??= discover();
            resets = [.. found, .. registered];
        }
        foreach (var reset in resets) reset();
    }

    static Action[] discover()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var methods = new List<Action>();
        var fields = new List<Action>();
        foreach (var type in typeof(StaticState).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            foreach (var method in type.GetMethods(statics))
                if (method.IsDefined(typeof(SessionStateAttribute)))
                {
                    if (method.GetParameters().Length != 0 || method.ContainsGenericParameters)
                        throw new InvalidOperationException($"{type.Name}.{method.Name}: a reset takes no parameters.");
                    methods.Add(method.CreateDelegate<Action>());
                }
            foreach (var field in type.GetFields(statics))
                if (field.IsDefined(typeof(SessionStateAttribute)))
                {
                    if (field.IsInitOnly || field.IsLiteral) throw new InvalidOperationException($"{type.Name}.{field.Name}: a reset field must be writable.");
                    var empty = field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
                    fields.Add(() => field.SetValue(null, empty));
                }
        }
        return [.. methods, .. fields];
    }
}

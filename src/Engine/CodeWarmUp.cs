using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the window opens, so the first frames
/// find most of the code they run already compiled instead of compiling it one method at a time on the frame.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>Starts compiling in the background, assembly by assembly in the order given; it never blocks start-up.</summary>
    public static void Start(params Assembly[] assemblies) =>
        new Thread(() =>
        {
            foreach (var assembly in assemblies) Prepare(assembly.GetTypes());
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" }.Start();

    /// <summary>Compiles the methods with a body of the given types (open generic ones cannot be and are passed over); returns how many.</summary>
    public static int Prepare(IEnumerable<Type> types)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var prepared = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(declared))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    prepared++;
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
                {
                    // Code that cannot be compiled ahead is compiled when it first runs, as without the warm-up.
                }
            }
        }
        return prepared;
    }
}

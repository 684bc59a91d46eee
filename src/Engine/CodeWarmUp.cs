using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread while the window opens, so the first frames
/// find most of the code they run already compiled instead of compiling it one method at a time on the frame.
/// Assemblies that carry precompiled code (Release builds) are passed over: their methods start from that code, and
/// walking them would only keep a core and memory busy while the window opens.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>
    /// Starts compiling in the background, assembly by assembly in the order given, those without precompiled code only;
    /// it never blocks start-up.
    /// </summary>
    public static void Start(params Assembly[] assemblies) =>
        new Thread(() =>
        {
            foreach (var assembly in assemblies)
                if (!IsPrecompiled(assembly)) Prepare(assembly.GetTypes());
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" }.Start();

    /// <summary>Whether the assembly's file carries native code compiled ahead of time beside its IL (ReadyToRun).</summary>
    public static bool IsPrecompiled(Assembly assembly)
    {
        if (assembly.IsDynamic || string.IsNullOrEmpty(assembly.Location)) return false;
        try
        {
            using var file = File.OpenRead(assembly.Location);
            using var image = new PEReader(file);
            return image.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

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

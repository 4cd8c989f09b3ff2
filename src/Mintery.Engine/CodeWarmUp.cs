using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Mintery.Platform;

/// <summary>
/// Compiles the methods of whole assemblies on a worker thread, so that code run for the first time later
/// does not stall the frame that runs it while the runtime compiles it. Where the code was compiled ahead of
/// time (ReadyToRun), preparing a method only binds what is there. Nothing is called. Generic definitions are
/// left out (there is no code to compile before their type arguments are known), and a method that cannot be
/// prepared is compiled on its first call, as without this.
/// </summary>
public static class CodeWarmUp
{
    private static readonly Dictionary<Assembly, Task<int>> Started = new();

    /// <summary>
    /// Starts compiling <paramref name="assembly"/> on a worker; the task gives how many methods were prepared.
    /// An assembly already started gives the same task, so asking twice costs nothing.
    /// </summary>
    public static Task<int> Start(Assembly assembly)
    {
        lock (Started)
        {
            if (!Started.TryGetValue(assembly, out var task))
                Started[assembly] = task = Task.Run(() => Compile(assembly));
            return task;
        }
    }

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Prepares every method and constructor with a body; answers how many were prepared.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the game's own assemblies are passed; the release build keeps them whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "Only the game's own assemblies are passed; the release build keeps them whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only the game's own assemblies are passed; the release build keeps them whole.")]
    public static int Compile(Assembly assembly)
    {
        var prepared = 0;
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition || type.IsInterface) continue;
            foreach (var method in type.GetMethods(Declared))
                if (!method.IsAbstract && !method.IsGenericMethodDefinition && Prepare(method)) prepared++;
            foreach (var constructor in type.GetConstructors(Declared))
                if (Prepare(constructor)) prepared++;
        }
        return prepared;
    }

    private static bool Prepare(MethodBase method)
    {
        // Native calls and runtime-provided bodies have nothing to compile.
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or MemberAccessException or BadImageFormatException
                                       or IOException or InvalidProgramException or NotSupportedException)
        {
            // Left to be compiled when first called, which reports whatever is wrong with it there.
            return false;
        }
    }
}

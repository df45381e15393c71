using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Strata.Engine;

/// <summary>
/// Compiles the methods of the given assemblies on background threads while the game starts, so that the first
/// stroke, the first staircase or the first barrel does not stop a frame to compile the code it runs. Methods
/// that cannot be compiled ahead (open generics, abstract and external ones) are left to compile on first use.
/// Started once per process; later calls return the same task.
/// </summary>
public static class CodeWarmup
{
    private static readonly object Gate = new();
    private static Task<WarmupResult>? running;

    /// <summary>Starts compiling in the background (at most once per process) and returns the task that does it.</summary>
    public static Task<WarmupResult> Start(params Assembly[] assemblies)
    {
        lock (Gate)
            return running ??= Task.Run(() => Compile(assemblies));
    }

    /// <summary>The running or finished warm-up, or null when none was started.</summary>
    public static Task<WarmupResult>? Current
    {
        get { lock (Gate) return running; }
    }

    private static WarmupResult Compile(Assembly[] assemblies)
    {
        var watch = Stopwatch.StartNew();
        var methods = assemblies.Distinct().SelectMany(MethodsOf).ToArray();
        var compiled = 0;
        // Leave a core to the game's own thread and one to the renderer.
        var threads = Math.Clamp(Environment.ProcessorCount - 2, 1, 4);
        Parallel.ForEach(methods, new ParallelOptions { MaxDegreeOfParallelism = threads }, handle =>
        {
            try
            {
                RuntimeHelpers.PrepareMethod(handle);
                Interlocked.Increment(ref compiled);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException)
            {
                // Some methods can only be compiled once they are called; they will be then.
            }
        });
        return new WarmupResult(compiled, watch.Elapsed.TotalMilliseconds);
    }

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static IEnumerable<RuntimeMethodHandle> MethodsOf(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared))
                if (Compilable(method)) yield return method.MethodHandle;
            foreach (var constructor in type.GetConstructors(Declared))
                if (Compilable(constructor)) yield return constructor.MethodHandle;
        }
    }

    private static bool Compilable(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        var impl = method.MethodImplementationFlags;
        return (impl & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
    }
}

/// <summary>How many methods the warm-up compiled and how long it took.</summary>
public readonly record struct WarmupResult(int Methods, double Milliseconds);

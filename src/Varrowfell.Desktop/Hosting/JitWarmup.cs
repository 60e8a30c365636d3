using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varrowfell.Desktop.Hosting;

/// <summary>
/// Compiles the game's own methods on a background thread at start-up. Otherwise the first volley of
/// a new weapon or the first wave of a new enemy compiles a few hundred methods inside one frame
/// (30 ms and more). Generic methods and methods of open generic types are left to compile on use.
/// </summary>
public static class JitWarmup
{
    /// <summary>The assemblies warmed, by name.</summary>
    public static readonly IReadOnlyList<string> Assemblies = ["Varrowfell.Engine", "Varrowfell.Game", "Varrowfell"];

    /// <summary>Starts the warm-up; the returned thread ends when every method has been compiled.</summary>
    public static Thread Start()
    {
        var thread = new Thread(() => Run()) { IsBackground = true, Name = "JIT warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every method it can and returns how many.</summary>
    public static int Run()
    {
        var count = 0;
        foreach (var name in Assemblies)
        {
            Assembly assembly;
            try
            {
                assembly = Assembly.Load(name);
            }
            catch (Exception e) when (e is IOException or BadImageFormatException)
            {
                continue;
            }
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                    if (Compilable(method) && Prepare(method.MethodHandle)) count++;
                foreach (var ctor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (Prepare(ctor.MethodHandle)) count++;
            }
        }
        return count;
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }

    // Native imports are left alone: preparing one could bind its library before it is needed.
    private static bool Compilable(MethodInfo m) =>
        !m.IsAbstract && !m.ContainsGenericParameters && (m.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static bool Prepare(RuntimeMethodHandle handle)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(handle);
            return true;
        }
#pragma warning disable CA1031 // A method that cannot be prepared compiles on first use as before; the warm-up must never stop the game.
        catch (Exception)
#pragma warning restore CA1031
        {
            return false;
        }
    }
}

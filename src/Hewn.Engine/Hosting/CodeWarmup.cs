using System.Reflection;
using System.Runtime.CompilerServices;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Hosting;

/// <summary>
/// Compiles the game's methods on a background thread while the game loads, so the first time a path runs (the
/// first tree to fall, the first visitor) its frame does not stop to compile dozens of methods.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() => Run(assemblies))
        {
            IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles every non-generic method with a body; never throws, since it only saves time later.</summary>
    /// <returns>How many methods were compiled.</returns>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0;
        try
        {
            foreach (var assembly in assemblies)
                foreach (var type in LoadableTypes(assembly))
                {
                    if (type.ContainsGenericParameters) continue;
                    foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                        if (Prepare(method)) compiled++;
                }
        }
        catch (Exception ex)
        {
            Log.Warning($"[CodeWarmup] Stopped after {compiled} methods: {ex.Message}");
        }
        return compiled;
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        try
        {
            if (method.GetMethodBody() == null) return false;
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        // One the runtime will not compile ahead is compiled at its first call, as without the warm-up.
        catch (Exception)
        {
            return false;
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.Where(t => t != null)!;
        }
    }
}

using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Services;

/// <summary>
/// The registry from a type to the one object registered under it. Each world has its own (see
/// <see cref="WorldLocal{T}"/>): a service registered while one world is current is never found from another.
/// </summary>
public static class ServiceLocator
{
    private static readonly WorldLocal<Dictionary<Type, object>> perWorld = new();

    private static Dictionary<Type, object> Services => perWorld.Value ??= new Dictionary<Type, object>();

    /// <summary>Stores the service under <typeparamref name="T"/>; a second one is refused and the first kept.</summary>
    public static void RegisterService<T>(T service)
    {
        if (Services.ContainsKey(typeof(T)))
        {
            Log.Warning($"Service of type {typeof(T).Name} is already registered.");
            return;
        }
        if (service is null) return;
        Services[typeof(T)] = service;
    }

    /// <summary>The object under <typeparamref name="T"/>, or null (default) when none is registered.</summary>
    public static T? GetService<T>()
    {
        if (Services.TryGetValue(typeof(T), out var service)) return (T)service;
        DebugManager.LogError($"Service of type {typeof(T).Name} is not registered.");
        return default;
    }

    /// <summary>
    /// Removes the entry of <typeparamref name="T"/> only when it holds <paramref name="service"/>, so that a
    /// refused duplicate going away leaves the first registration standing.
    /// </summary>
    public static void UnregisterService<T>(T service)
    {
        if (Services.TryGetValue(typeof(T), out var stored) && ReferenceEquals(stored, service))
            Services.Remove(typeof(T));
    }

    public static void ClearAllServices() => Services.Clear();
}

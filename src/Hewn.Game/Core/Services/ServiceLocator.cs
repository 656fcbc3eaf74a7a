using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Common;

namespace Hewn.Game.Core.Services;

/// <summary>The registry from a type to the one object registered under it. Main thread only.</summary>
public static class ServiceLocator
{
    private static readonly Dictionary<Type, object> services = new();

    /// <summary>Stores the service under <typeparamref name="T"/>; a second one is refused and the first kept.</summary>
    public static void RegisterService<T>(T service)
    {
        if (services.ContainsKey(typeof(T)))
        {
            Log.Warning($"Service of type {typeof(T).Name} is already registered.");
            return;
        }
        if (service is null) return;
        services[typeof(T)] = service;
    }

    /// <summary>The object under <typeparamref name="T"/>, or null (default) when none is registered.</summary>
    public static T? GetService<T>()
    {
        if (services.TryGetValue(typeof(T), out var service)) return (T)service;
        DebugManager.LogError($"Service of type {typeof(T).Name} is not registered.");
        return default;
    }

    /// <summary>
    /// Removes the entry of <typeparamref name="T"/> only when it holds <paramref name="service"/>, so that a
    /// refused duplicate going away leaves the first registration standing.
    /// </summary>
    public static void UnregisterService<T>(T service)
    {
        if (services.TryGetValue(typeof(T), out var stored) && ReferenceEquals(stored, service))
            services.Remove(typeof(T));
    }

    public static void ClearAllServices() => services.Clear();
}

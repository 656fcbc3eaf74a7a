using System.Collections.Concurrent;
using System.Reflection;

namespace Hewn.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop only visits those that need it.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate, bool First)> Cache = new();

    public static (bool Update, bool LateUpdate, bool First) For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool Overrides(string name) => t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Overrides(nameof(Component.OnUpdate)), Overrides(nameof(Component.OnLateUpdate)),
            t.GetCustomAttribute<CreatedFirstAttribute>() != null);
    });
}

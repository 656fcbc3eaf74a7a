using System.Reflection;
using System.Runtime.CompilerServices;
using Hewn.Engine.Diagnostics;

namespace Hewn.Engine.Hosting;

/// <summary>
/// Compiles the game's methods on a background thread while the game loads, so the first time a path runs (the
/// first tree to fall, the first visitor) its frame does not stop to compile dozens of methods. That takes in the
/// generic types the code uses over structs (lists of contacts, tuples), whose code is made for each of them.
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

    /// <summary>
    /// Compiles every non-generic method with a body, then every method of the generic types over structs that
    /// those methods name in their fields, signatures and locals; never throws, since it only saves time later.
    /// </summary>
    /// <returns>How many methods were compiled.</returns>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        int compiled = 0;
        var generic = new HashSet<Type>();
        try
        {
            foreach (var assembly in assemblies)
                foreach (var type in LoadableTypes(assembly))
                {
                    if (type.ContainsGenericParameters) continue;
                    foreach (var field in type.GetFields(Declared)) Note(field.FieldType, generic);
                    foreach (var method in Methods(type))
                    {
                        if (Prepare(method)) compiled++;
                        NoteUses(method, generic);
                    }
                }
            foreach (var type in generic.ToArray())
                foreach (var nested in Nested(type)) Note(nested, generic);
            foreach (var type in generic)
                foreach (var method in Methods(type))
                    if (Prepare(method)) compiled++;
        }
        catch (Exception ex)
        {
            Log.Warning($"[CodeWarmup] Stopped after {compiled} methods: {ex.Message}");
        }
        return compiled;
    }

    private static IEnumerable<MethodBase> Methods(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));

    /// <summary>A closed generic type with a struct among its arguments, and those among its arguments.</summary>
    private static void Note(Type type, HashSet<Type> found)
    {
        while (type.HasElementType) type = type.GetElementType()!;
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters) return;
        var arguments = type.GetGenericArguments();
        if (arguments.Any(a => a.IsValueType) && !found.Add(type)) return;
        foreach (var argument in arguments) Note(argument, found);
    }

    private static void NoteUses(MethodBase method, HashSet<Type> found)
    {
        try
        {
            if (method is MethodInfo info) Note(info.ReturnType, found);
            foreach (var parameter in method.GetParameters()) Note(parameter.ParameterType, found);
            if (method.GetMethodBody() is { } body)
                foreach (var local in body.LocalVariables) Note(local.LocalType, found);
        }
        catch (Exception)
        {
            // A signature that names a type the runtime cannot load is left to its first call.
        }
    }

    /// <summary>The nested types of a generic type closed like it (a list's enumerator).</summary>
    private static IEnumerable<Type> Nested(Type type)
    {
        var arguments = type.GetGenericArguments();
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            Type? closed = null;
            try
            {
                if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == arguments.Length)
                    closed = nested.MakeGenericType(arguments);
            }
            catch (ArgumentException)
            {
                // Constraints the arguments do not meet: nothing of it is ever used.
            }
            if (closed != null) yield return closed;
        }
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

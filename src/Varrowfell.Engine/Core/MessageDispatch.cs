/*
 * Calls methods on a scene object's behaviours by name through reflection. Send visits each
 * behaviour, asks Find for the handler and passes the argument through Convert to suit the
 * handler's parameter. Send doesn't catch what a handler throws; it reaches the caller wrapped in
 * a TargetInvocationException.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Varrowfell.Engine.Core;

/// <summary>Named messages: the handler is looked up once per (type, name) and then reused.</summary>
internal static class MessageDispatch
{
    /// <summary>
    /// A null value records that the type has no such handler, so misses are not searched again
    /// either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Handlers = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Send(SceneObject target, string message, object? argument)
    {
        if (string.IsNullOrEmpty(message) || target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            var method = Find(b.GetType(), message);
            if (method == null) continue;
            var parameters = method.GetParameters();
            if (parameters.Length == 0) method.Invoke(b, null);
            else method.Invoke(b, [Convert(argument, parameters[0].ParameterType)]);
        }
    }

    public static MethodInfo? Find(Type type, string name) => Handlers.GetOrAdd((type, name), key =>
    {
        for (var t = key.Item1; t != null; t = t.BaseType)
        {
            // DeclaredOnly, level by level from the most derived type, lets a subclass's handler
            // win and still finds private handlers of base classes.
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethod) return m;
        }
        return null;
    });

    private static object? Convert(object? argument, Type wanted)
    {
        if (argument == null || wanted.IsInstanceOfType(argument)) return argument;
        if (wanted == typeof(object)) return argument;
        try
        {
            // An int 3 sent to a float handler arrives as 3f; a type with no conversion gives the
            // parameter's default instead.
            return System.Convert.ChangeType(argument, wanted, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (InvalidCastException)
        {
            return wanted.IsValueType ? Activator.CreateInstance(wanted) : null;
        }
    }
}

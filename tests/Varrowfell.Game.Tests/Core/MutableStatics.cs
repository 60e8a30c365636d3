using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varrowfell.Game.Tests.Core;

/// <summary>
/// The game's and the engine's class-wide values found by reflection: static fields that are
/// neither constant nor read-only (static auto-properties and events included), and a way to
/// set each to a value no reset would leave behind.
/// </summary>
internal static class MutableStatics
{
    public static readonly Assembly[] Assemblies = [typeof(Game.Core.ClassWide).Assembly, typeof(Engine.Core.Runtime).Assembly];

    public static IEnumerable<FieldInfo> All(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>
    /// Read-only static fields whose object changes in place: arrays, collections and lazily made
    /// values. Values that are per thread by their type (<see cref="AsyncLocal{T}"/>, <see cref="ThreadLocal{T}"/>) are left out.
    /// </summary>
    public static IEnumerable<FieldInfo> Holders(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => f.IsInitOnly && Holds(f.FieldType));

    private static bool Holds(Type t) =>
        t.IsArray
        || (t.IsClass && t != typeof(string) && (typeof(System.Collections.ICollection).IsAssignableFrom(t) || t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))))
        || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Lazy<>));

    public static bool PerThread(FieldInfo f) =>
        f.IsDefined(typeof(ThreadStaticAttribute))
        || (f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() is var g && (g == typeof(AsyncLocal<>) || g == typeof(ThreadLocal<>)));

    /// <summary>The field's name as the code has it: a property's for the field behind an auto-property.</summary>
    public static string Name(FieldInfo f)
    {
        var name = f.Name.StartsWith('<') && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal) ? f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)] : f.Name;
        return $"{f.DeclaringType!.FullName}.{name}";
    }

    /// <summary>A value unlike <paramref name="now"/>, or null (with why) when the field's type is not handled.</summary>
    public static (object? Value, string? Unhandled) Dirty(FieldInfo f, object? now)
    {
        var t = f.FieldType;
        if (t == typeof(bool)) return (!(bool)now!, null);
        if (t == typeof(int)) return ((int)now! + 7, null);
        if (t == typeof(long)) return ((long)now! + 7, null);
        if (t == typeof(float)) return ((float)now! + 7, null);
        if (t == typeof(double)) return ((double)now! + 7, null);
        if (t == typeof(string)) return ((string?)now + "dirty", null);
        if (t.IsEnum)
        {
            var other = Enum.GetValues(t).Cast<object>().FirstOrDefault(v => !v.Equals(now));
            return other != null ? (other, null) : (null, "an enum with one value");
        }
        if (t.IsValueType) return (null, $"a {t.Name} (teach {nameof(MutableStatics)}.{nameof(Dirty)} a different value)");
        // A reference: one that is set becomes null, one that is null becomes a new object.
        if (now != null) return (null, null);
        if (t.IsArray) return (Array.CreateInstance(t.GetElementType()!, 1), null);
        if (typeof(Delegate).IsAssignableFrom(t))
        {
            var invoke = t.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return (Expression.Lambda(t, Expression.Default(invoke.ReturnType), parameters).Compile(), null);
        }
        if (t.IsInterface) return (DispatchProxy.Create(t, typeof(NothingProxy)), null);
        if (t.IsAbstract) return (null, "an abstract class");
        return (RuntimeHelpers.GetUninitializedObject(t), null);
    }

    /// <summary>Whether <paramref name="now"/> is the value the field had before it was dirtied.</summary>
    public static bool Restored(FieldInfo f, object? before, object? dirty, object? now)
    {
        if (f.FieldType.IsValueType || f.FieldType == typeof(string)) return Equals(before, now);
        if (before == null) return now == null;
        return now != null && !ReferenceEquals(now, dirty);
    }

    /// <summary>Stands in for an interface no test object implements; it is never called.</summary>
    public class NothingProxy : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => throw new InvalidOperationException("a stand-in");
    }
}

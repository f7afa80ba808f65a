using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace CleanSeas.Engine;

/// <summary>
/// Sets a component back to exactly what <c>new T()</c> makes, by copying every instance field
/// (its own and the engine's) from one never-used instance of its type. Only for types whose
/// fields can be shared that way: numbers, flags, enums, strings, structs of those, and
/// references that a new instance leaves empty. A type with anything else (a list made by its
/// constructor, a read-only field) is never set back: its next copy gets a new instance.
/// </summary>
internal static class ComponentReset
{
    private static readonly ConcurrentDictionary<Type, Action<Component>?> s_resets = new();

    /// <summary>Sets <paramref name="c"/> back to a new instance's every field; false when its type cannot be.</summary>
    public static bool Reset(Component c)
    {
        var reset = s_resets.GetOrAdd(c.GetType(), Make);
        if (reset is null) return false;
        reset(c);
        return true;
    }

    /// <summary>Whether components of this type are set back instead of made anew (for tests).</summary>
    internal static bool CanReset(Type type) => s_resets.GetOrAdd(type, Make) is not null;

    private static Action<Component>? Make(Type type)
    {
        if (type.IsAbstract || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            return null;
        var fresh = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        foreach (var f in fields)
        {
            if (f.IsInitOnly) return null;
            if (!Shareable(f.FieldType, 0) && f.GetValue(fresh) is not null) return null;
        }
        var from = Expression.Constant(fresh, type);
        var to = Expression.Parameter(typeof(Component), "to");
        var typed = Expression.Variable(type, "typed");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(to, type)) };
        foreach (var f in fields)
            body.Add(Expression.Assign(Expression.Field(typed, f), Expression.Field(from, f)));
        return Expression.Lambda<Action<Component>>(Expression.Block([typed], body), to).Compile();
    }

    /// <summary>A value that two instances may hold at once without one's changes showing in the other.</summary>
    private static bool Shareable(Type t, int depth)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return true;
        if (!t.IsValueType || depth > 4) return false;
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!Shareable(f.FieldType, depth + 1)) return false;
        return true;
    }
}

using System.Reflection;

namespace RiddleHome.Engine;

/// <summary>
/// Reads and writes one property of a class through delegates bound once to its accessors:
/// reflection's own SetValue builds a stub per property on its second call, which the first load
/// of a level paid for each property it fills. Failures surface as reflection's would.
/// </summary>
internal abstract class PropertyAccessor
{
    public abstract object? Get(object target);

    public abstract void Set(object target, object? value);

    /// <summary>Null for a property of a struct, which a bound delegate cannot write through a box.</summary>
    public static PropertyAccessor? For(PropertyInfo property)
    {
        if (property.DeclaringType is not { IsValueType: false } owner || property.GetMethod is null || property.SetMethod is null)
            return null;
        var type = typeof(TypedPropertyAccessor<,>).MakeGenericType(owner, property.PropertyType);
        return (PropertyAccessor)Activator.CreateInstance(type, property)!;
    }
}

using System.Reflection;

namespace RiddleHome.Engine;

/// <summary>A field or property that prefabs fill and copies carry over.</summary>
internal sealed class SerializedMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private readonly PropertyAccessor? _accessor;

    public SerializedMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        Range = field.GetCustomAttribute<AssetRangeAttribute>();
        AcceptsNull = !Type.IsValueType && new NullabilityInfoContext().Create(field).WriteState != NullabilityState.NotNull;
    }

    public SerializedMember(PropertyInfo property)
    {
        _property = property;
        _accessor = PropertyAccessor.For(property);
        Name = property.Name;
        Type = property.PropertyType;
        Range = property.GetCustomAttribute<AssetRangeAttribute>();
        AcceptsNull = !Type.IsValueType && new NullabilityInfoContext().Create(property).WriteState != NullabilityState.NotNull;
    }

    /// <summary>False for value types and for references declared without '?': the code that reads them never expects null.</summary>
    public bool AcceptsNull { get; }

    /// <summary>The values an asset may give this member, when it is bounded.</summary>
    public AssetRangeAttribute? Range { get; }

    public string Name { get; }

    public Type Type { get; }

    public object? Get(object target) =>
        _field is not null ? _field.GetValue(target)
        : _accessor is not null ? _accessor.Get(target)
        : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else if (_accessor is not null)
            _accessor.Set(target, value);
        else
            _property!.SetValue(target, value);
    }
}

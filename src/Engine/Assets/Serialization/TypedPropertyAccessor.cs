using System.Reflection;

namespace RiddleHome.Engine;

/// <summary>The accessor of a property of type <typeparamref name="TValue"/> declared on <typeparamref name="TTarget"/>.</summary>
internal sealed class TypedPropertyAccessor<TTarget, TValue> : PropertyAccessor
    where TTarget : class
{
    private readonly PropertyInfo _property;
    private readonly Func<TTarget, TValue> _get;
    private readonly Action<TTarget, TValue> _set;

    public TypedPropertyAccessor(PropertyInfo property)
    {
        _property = property;
        _get = property.GetMethod!.CreateDelegate<Func<TTarget, TValue>>();
        _set = property.SetMethod!.CreateDelegate<Action<TTarget, TValue>>();
    }

    public override object? Get(object target)
    {
        var owner = Owner(target);
        try
        {
            return _get(owner);
        }
        catch (Exception e)
        {
            throw new TargetInvocationException(e);
        }
    }

    public override void Set(object target, object? value)
    {
        if (value is not null && value is not TValue)
        {
            // A value that needs converting (a widening number) is left to reflection's rules.
            _property.SetValue(target, value);
            return;
        }
        var owner = Owner(target);
        // Null writes the default of a value type, as reflection does.
        var typed = value is null ? default! : (TValue)value;
        try
        {
            _set(owner, typed);
        }
        catch (Exception e)
        {
            throw new TargetInvocationException(e);
        }
    }

    private static TTarget Owner(object target) =>
        target as TTarget ?? throw new TargetException($"{target.GetType().Name} is not a {typeof(TTarget).Name}");
}

namespace RiddleHome.Engine;

/// <summary>The values a prefab may set on this field or property; a number outside is refused with the limit.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;
}

namespace Orvanta.Sdk;

/// <summary>One remote configuration value, read as text or as a boolean.</summary>
public sealed record ConfigValue(string StringValue)
{
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";
}

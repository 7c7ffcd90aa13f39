namespace Orvanta.Sdk;

/// <summary>A network's error: its code and message.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"{Code} - {Message}";
}

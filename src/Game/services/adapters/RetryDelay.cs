namespace Orvanta.Sdk;

/// <summary>The wait before loading again after the n-th failed load in a row: 2, 4, 8, 16, 32, then 64 s.</summary>
public static class RetryDelay
{
    public static float Seconds(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 1, 6));
}

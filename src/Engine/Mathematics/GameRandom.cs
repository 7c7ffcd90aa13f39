using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// The game's dice, drawn from the current host's generator: seeded in tests so every run is the
/// same, seeded from the clock on the desktop.
/// </summary>
public static class GameRandom
{
    private static Random Source => GameHost.Current.Random;

    /// <summary>A float in 0..1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A float in min..max.</summary>
    public static float Range(float min, float max) => min + Source.NextSingle() * (max - min);

    /// <summary>An int in min..max-1 (max excluded, as with list indices).</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

    /// <summary>Fills <paramref name="into"/> with items drawn from <paramref name="choices"/>.</summary>
    public static void Fill<T>(ReadOnlySpan<T> choices, Span<T> into) => Source.GetItems(choices, into);
}

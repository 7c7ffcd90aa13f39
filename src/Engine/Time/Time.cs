/*
 * Forwards to the current host's clock, looked up again at each access, so no reading is cached
 * here when the host changes.
 */
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>The game's view of the current host's clock.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => GameClock.FixedStep;
    public static float GameTime => Clock.GameTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    /// <summary>
    /// The same sum as UnscaledTime: a frame adds at most 0.1 s, so longer stalls are not fully
    /// counted.
    /// </summary>
    public static float RealtimeSinceStartup => Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}

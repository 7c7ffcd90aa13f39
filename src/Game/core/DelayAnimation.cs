using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>Starts its figure's animation at a random point (0 to 2/3 s in), so identical figures do not move in step.</summary>
public sealed class DelayAnimation : Behaviour
{
    private const float MaxDelayFrames = 20f;
    private const float FramesPerSecond = 30f;

    /// <summary>The drawn delay in animation frames, 0..20.</summary>
    public float delay;

    protected override void Start()
    {
        if (GetComponent<IAnimatedSkeleton>() is not { } figure)
            return;
        delay = GameRandom.Value * MaxDelayFrames;
        if (figure.AnimationState.GetCurrent(0) is not { } entry)
            return;
        entry.TrackTime = delay / FramesPerSecond;
        entry.TimeScale = 1f;
    }
}

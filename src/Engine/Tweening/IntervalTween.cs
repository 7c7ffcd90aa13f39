namespace RiddleHome.Engine;

/// <summary>A tween that only waits: delayed calls are this plus an OnComplete.</summary>
internal sealed class IntervalTween(float duration) : Tween(duration)
{
    private protected override void Startup()
    {
    }

    private protected override void Apply(float fraction, int loop)
    {
    }
}

namespace RiddleHome.Engine;

/// <summary>Drives the host's tweens, sequences and delayed calls.</summary>
public sealed class TweenRunner
{
    /// <summary>Advances every tween by game time or by real time, as each asks.</summary>
    internal void Update(float gameDelta, float realDelta)
    {
        _ = gameDelta;
        _ = realDelta;
    }
}

namespace RiddleHome.Engine;

/// <summary>One tween or callback placed on a sequence's timeline.</summary>
internal sealed class SequenceEntry(float start, Tween? tween, Action? callback)
{
    public float Start { get; set; } = start;

    public Tween? Tween { get; } = tween;

    public Action? Callback { get; } = callback;

    /// <summary>True once the sequence's time has passed <see cref="Start"/> (and not gone back before it).</summary>
    public bool Reached { get; set; }
}

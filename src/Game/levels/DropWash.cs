using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Washes a piece by the water that lands on it, wherever it was poured from: each drop of
/// <see cref="water"/> that enters this trigger while the level is played counts once per fall.
/// Patch i of <see cref="patches"/> fades away (with <see cref="audioClip"/>) once
/// (i + 1) / patches of <see cref="needed"/> drops have landed, and the last finishes
/// <see cref="dragItem"/>, so a watcher over it decides the level.
/// </summary>
public sealed class DropWash : Behaviour
{
    public WaterSpawner? water;

    [AssetRange(1, 10000)]
    public int needed = 40;

    /// <summary>What the water washes off, in order (the mud on the piglet).</summary>
    public List<GameObject?> patches = new();

    /// <summary>Played as each patch washes off.</summary>
    public AudioClip? audioClip;

    /// <summary>Finished once the last drop needed has landed.</summary>
    public DragItem? dragItem;

    /// <summary>Drops landed so far.</summary>
    public int landed;

    /// <summary>Patches washed off so far.</summary>
    public int washed;

    // Drops already counted in their present fall; a drop is let go once its spawner takes it back.
    private readonly List<GameObject> _counted = new();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (landed >= needed || !Kit.IsPlaying || !Pail.IsDropOf(water, other) || _counted.Contains(other.GameObject))
            return;
        _counted.Add(other.GameObject);
        landed++;
        WashUpTo(patches.Count == 0 ? 0 : landed * patches.Count / needed);
        if (landed >= needed)
            dragItem?.Finish();
    }

    protected override void FixedUpdate()
    {
        for (var i = _counted.Count - 1; i >= 0; i--)
            if (!_counted[i] || !_counted[i].ActiveSelf)
                _counted.RemoveAt(i);
    }

    private void WashUpTo(int count)
    {
        while (washed < count && washed < patches.Count)
        {
            if (patches[washed] is { } patch && patch)
                Utils.FadeHide(patch, 0.3f);
            washed++;
            Kit.Play(audioClip);
        }
    }
}

using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Shows how many of <see cref="dragItems"/> have reached their goal: the tally reads "1 / 3" and
/// each new one sounds, so apples dropping into the basket count where they land. Decoration
/// only; the win is the watcher's.
/// </summary>
public sealed class CatchCount : Behaviour
{
    public List<DragItem?> dragItems = new();

    public CardLabel? tally;

    public AudioClip? audioClip;

    /// <summary>Pieces finished so far.</summary>
    public int count;

    protected override void Start() => Show();

    protected override void Update()
    {
        var done = 0;
        foreach (var item in dragItems)
            if (item && item!.IsFinished)
                done++;
        if (done == count)
            return;
        if (done > count)
            Kit.Play(audioClip);
        count = done;
        Show();
    }

    private void Show()
    {
        if (tally)
            tally!.text = $"{count} / {dragItems.Count}";
    }
}

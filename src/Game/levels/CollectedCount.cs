using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Shows how many of <see cref="items"/> have been brought home: one more of <see cref="shown"/>
/// appears per item (an apple landing in the basket), the tally reads "1 / 2", and each new one
/// sounds. Decoration only; the win is the watcher's.
/// </summary>
public sealed class CollectedCount : Behaviour
{
    public List<ItemCollect?> items = new();

    /// <summary>Entry i is shown once i + 1 items are home.</summary>
    public List<GameObject?> shown = new();

    public CardLabel? tally;

    public AudioClip? audioClip;

    /// <summary>Items home so far.</summary>
    public int count;

    protected override void Start() => Show();

    protected override void Update()
    {
        var home = 0;
        foreach (var item in items)
            if (item && !item!.IsActive)
                home++;
        if (home == count)
            return;
        if (home > count)
            Kit.Play(audioClip);
        count = home;
        Show();
    }

    private void Show()
    {
        for (var i = 0; i < shown.Count; i++)
            if (shown[i] && shown[i]!.ActiveSelf != i < count)
                shown[i]!.SetActive(i < count);
        if (tally)
            tally!.text = $"{count} / {items.Count}";
    }
}

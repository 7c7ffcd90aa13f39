using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A basket that counts what lies in it: the pieces of <see cref="pieces"/> inside its trigger
/// show on the tally ("2 / 3"), each new one sounds, one that falls out again no longer counts,
/// and the level is solved once all of them are in at the same time. The tally then stays put
/// while the win scene takes the pieces away.
/// </summary>
public sealed class CatchBasket : SolvedWatcher
{
    /// <summary>The pieces the basket must hold.</summary>
    public List<DragItem?> pieces = new();

    public CardLabel? tally;

    /// <summary>Played each time one more piece lies in the basket.</summary>
    public AudioClip? audioClip;

    private readonly HashSet<DragItem> _inside = new();

    /// <summary>Pieces in the basket now.</summary>
    public int Count => _inside.Count;

    protected override void Start()
    {
        base.Start();
        Show();
    }

    protected override bool AllDone() => _inside.Count == pieces.Count;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsActive && Watched(other) is { } piece && _inside.Add(piece))
        {
            Kit.Play(audioClip);
            Show();
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (IsActive && Watched(other) is { } piece && _inside.Remove(piece))
            Show();
    }

    private DragItem? Watched(Collider2D other)
    {
        var piece = other.AttachedRigidbody is { } body && body ? body.GetComponent<DragItem>() : other.GetComponent<DragItem>();
        return piece is not null && piece && pieces.Contains(piece) ? piece : null;
    }

    private void Show()
    {
        if (tally)
            tally!.text = $"{_inside.Count} / {pieces.Count}";
    }
}

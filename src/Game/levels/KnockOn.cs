using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// One link of a chain reaction. The bodies of <see cref="bodies"/> hold still, so nothing can
/// push them, until a collider carrying one of <see cref="tags"/> enters this object's trigger
/// while the level is played; then they are let go, <see cref="audioClip"/> plays and
/// <see cref="dragItem"/> finishes. A domino topples only when the one before falls into it, and
/// a finger or a carried piece cannot start the run halfway or ring the bell at its end.
/// </summary>
public sealed class KnockOn : Behaviour
{
    /// <summary>Tags of the pieces that knock this link on.</summary>
    public List<string> tags = new() { "Domino" };

    /// <summary>Held still until the knock.</summary>
    public List<Rigidbody2D?> bodies = new();

    /// <summary>Played at the knock (a domino's clack, the bell).</summary>
    public AudioClip? audioClip;

    /// <summary>Finished at the knock, so a win watcher can count it (optional).</summary>
    public DragItem? dragItem;

    /// <summary>Still waiting for its knock.</summary>
    public bool IsActive = true;

    protected override void Awake()
    {
        foreach (var body in bodies)
            Kit.Freeze(body);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsActive || !Kit.IsPlaying || !Listed(other) || Holds(other))
            return;
        IsActive = false;
        foreach (var body in bodies)
            if (body)
                body!.Constraints = RigidbodyConstraints2D.None;
        Kit.Play(audioClip);
        if (dragItem)
            dragItem!.Finish();
    }

    private bool Listed(Collider2D other)
    {
        foreach (var tag in tags)
            if (Kit.HasTag(other, tag))
                return true;
        return false;
    }

    // A link's own piece touching its trigger is no knock.
    private bool Holds(Collider2D other) => other.AttachedRigidbody is { } body && bodies.Contains(body);
}

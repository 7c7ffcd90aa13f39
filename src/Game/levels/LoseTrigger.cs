using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Where a trap's bite is drawn.</summary>
public enum BiteAt
{
    /// <summary>Where the bite's objects were placed in the level.</summary>
    Placed = 0,

    /// <summary>On the trap itself.</summary>
    Trap = 1,

    /// <summary>On the piece that sprang the trap.</summary>
    Piece = 2,
}

/// <summary>
/// A trap that loses the level: the first time a collider carrying one of <see cref="tags"/> (on
/// itself or on its body) enters this object's trigger or hits its collider while the level is
/// played, it plays <see cref="audioClip"/>, shows the bite (<see cref="listShow"/>, moved to
/// <see cref="biteAt"/>), hides <see cref="hideOnSpring"/> and asks for the loss. A solved level
/// (state <c>Ending</c>) is safe from it.
/// </summary>
public sealed class LoseTrigger : Behaviour
{
    /// <summary>Tags that spring the trap.</summary>
    public List<string> tags = new() { Constant.Tag_Player, Constant.Tag_Drag_Item };

    /// <summary>Played when the trap springs (the level's own lose sound follows).</summary>
    public AudioClip? audioClip;

    /// <summary>What the bite looks like (a pop, a zap, a splash), shown the moment the trap springs.</summary>
    public List<GameObject?> listShow = new();

    /// <summary>Where the bite appears: a bulb zapped where it touched the water, balloons popped where they were.</summary>
    public BiteAt biteAt = BiteAt.Placed;

    /// <summary>Gone the moment the trap springs (the balloons that pop).</summary>
    public List<GameObject?> hideOnSpring = new();

    /// <summary>Still armed; cleared when the trap springs.</summary>
    public bool IsActive = true;

    protected override void OnTriggerEnter2D(Collider2D other) => Spring(other);

    protected override void OnCollisionEnter2D(Collision2D collision) => Spring(collision.Collider);

    private void Spring(Collider2D other)
    {
        if (!IsActive || !Kit.IsPlaying || Kit.FirstTag(other, tags) is null)
            return;
        IsActive = false;
        Kit.Play(audioClip);
        Kit.SetActiveAll(hideOnSpring, false);
        MoveBite(other);
        Kit.SetActiveAll(listShow, true);
        GameController.Instance.DoLose();
    }

    private void MoveBite(Collider2D other)
    {
        if (biteAt == BiteAt.Placed)
            return;
        var at = biteAt == BiteAt.Trap
            ? Transform.Position
            : Kit.TaggedObject(other, Kit.FirstTag(other, tags)!).Transform.Position;
        foreach (var bite in listShow)
            if (bite)
                bite!.Transform.Position = new System.Numerics.Vector3(at.X, at.Y, bite.Transform.Position.Z);
    }
}

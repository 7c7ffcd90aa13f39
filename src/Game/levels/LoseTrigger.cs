using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A trap that loses the level: the first time a collider carrying one of <see cref="tags"/> (on
/// itself or on its body) enters this object's trigger or hits its collider while the level is
/// played, it plays <see cref="audioClip"/>, shows the bite (<see cref="listShow"/>) and asks for
/// the loss. A solved level (state <c>Ending</c>) is safe from it.
/// </summary>
public sealed class LoseTrigger : Behaviour
{
    /// <summary>Tags that spring the trap.</summary>
    public List<string> tags = new() { Constant.Tag_Player, Constant.Tag_Drag_Item };

    /// <summary>Played when the trap springs (the level's own lose sound follows).</summary>
    public AudioClip? audioClip;

    /// <summary>What the bite looks like (a pop, a zap, a splash), shown the moment the trap springs.</summary>
    public List<GameObject?> listShow = new();

    /// <summary>Still armed; cleared when the trap springs.</summary>
    public bool IsActive = true;

    protected override void OnTriggerEnter2D(Collider2D other) => Spring(other);

    protected override void OnCollisionEnter2D(Collision2D collision) => Spring(collision.Collider);

    private void Spring(Collider2D other)
    {
        if (!IsActive || !Kit.IsPlaying || !tags.Exists(tag => Kit.HasTag(other, tag)))
            return;
        IsActive = false;
        Kit.Play(audioClip);
        Kit.SetActiveAll(listShow, true);
        GameController.Instance.DoLose();
    }
}

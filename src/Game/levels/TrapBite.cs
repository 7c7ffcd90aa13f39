using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A trap the player sees bite before the level is lost: the first time a collider carrying one
/// of <see cref="tags"/> enters its trigger or hits its collider while the level is played, it
/// plays <see cref="audioClip"/>, shows <see cref="bite"/> (the splash, the zap, the pop), hides
/// <see cref="hide"/> and holds the level still for <see cref="delay"/> seconds of real time, then
/// loses it. A solved level is safe from it.
/// </summary>
public sealed class TrapBite : Behaviour
{
    public List<string> tags = new() { Constant.Tag_Player, Constant.Tag_Drag_Item };

    public AudioClip? audioClip;

    /// <summary>What the bite looks like, shown the moment it springs.</summary>
    public List<GameObject?> bite = new();

    /// <summary>What the bite takes away (a popped balloon).</summary>
    public List<GameObject?> hide = new();

    /// <summary>Seconds the bite is on screen before the lose card.</summary>
    [AssetRange(0f, 5f)]
    public float delay = 0.8f;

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
        Kit.SetActiveAll(hide, false);
        Kit.SetActiveAll(bite, true);
        // Held out of play while the bite shows: no touch, watcher or other trap decides meanwhile.
        var game = GameController.Instance;
        game.ChangeState(GameState.Ending);
        Kit.After(this, delay, () =>
        {
            if (!game.IsState(GameState.Ending))
                return;
            game.ChangeState(GameState.Playing);
            game.DoLose();
        });
    }
}

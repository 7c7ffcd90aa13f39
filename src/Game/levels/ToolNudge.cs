using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Points a player who works the <see cref="zone"/> with a bare finger to the tool that does the
/// job: while the finger scrubs there holding nothing, the tool hops in place with a sound.
/// </summary>
public sealed class ToolNudge : Behaviour
{
    /// <summary>The sprite the tool works on (the mound the shovel digs).</summary>
    public SpriteRenderer? zone;

    public AudioClip? audioClip;

    /// <summary>Upward speed of a hop, units per second.</summary>
    public float hopSpeed = 3.5f;

    /// <summary>Seconds between two hops.</summary>
    public float cooldown = 0.7f;

    private Rigidbody2D? _body;
    private float _wait;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        _wait = MathF.Max(0f, _wait - Time.DeltaTime);
        var level = Kit.CurrentLevel;
        if (_wait > 0f || !zone || !_body || !Kit.IsPlaying || !level || level!.levelStep != LevelStep.Play)
            return;
        // A fresh press may still become a grab this frame; a finger held on the zone empty-handed has not.
        if (!Input.GetMouseButton(0) || Input.GetMouseButtonDown(0) || level.grabbedBody)
            return;
        var camera = Camera.Main;
        var finger = camera ? camera!.ScreenToWorldPoint(Input.MousePosition).XY() : Input.MousePosition.XY();
        if (!zone!.Bounds.Contains(finger.X, finger.Y))
            return;
        _wait = cooldown;
        _body!.Velocity = _body.Velocity with { Y = hopSpeed };
        Kit.Play(audioClip);
    }
}

using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A tool that goes back to its place once put down: while no finger is on the screen during
/// play, its body glides back to where it started at <see cref="speed"/>, so a spade without
/// gravity let go in mid-air returns to its stand instead of hanging there. A touch stops it where
/// it is, so it never moves while a finger could make it dig.
/// </summary>
public sealed class ToolHome : Behaviour
{
    /// <summary>Units per second on the way home.</summary>
    [AssetRange(0.1f, 100f)]
    public float speed = 8f;

    private Rigidbody2D? _body;
    private Vector2 _home;

    /// <summary>The tool is back at its place.</summary>
    public bool IsHome => Vector2.Distance(Transform.Position.XY(), _home) < 0.01f;

    protected override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected override void Start() => _home = Transform.Position.XY();

    protected override void FixedUpdate()
    {
        var level = Kit.CurrentLevel;
        if (!_body || !level || ReferenceEquals(level!.grabbedBody, _body))
            return;
        var away = _home - Transform.Position.XY();
        var distance = away.Length();
        if (Input.GetMouseButton(0) || !Kit.IsPlaying || distance < 0.01f)
        {
            _body!.Velocity = Vector2.Zero;
            return;
        }
        _body!.Velocity = away / distance * MathF.Min(speed, distance / Time.FixedDeltaTime);
    }
}

using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Tells at a glance whether a lane is free: while <see cref="piece"/> is within
/// <see cref="radius"/> of the segment from this object to <see cref="end"/>, the
/// <see cref="blocked"/> objects show, otherwise the <see cref="clear"/> ones. A piece heading
/// for the lane counts as on it <see cref="lookAhead"/> seconds early, so "clear" means there is
/// time to cross. It stops judging once the level is no longer played.
/// </summary>
public sealed class LaneCue : Behaviour
{
    public Transform? end;

    /// <summary>What moves across the lane (the bee on its loop).</summary>
    public Transform? piece;

    public float radius = 0.8f;

    /// <summary>Seconds ahead the piece is judged where its present speed takes it.</summary>
    public float lookAhead;

    public List<GameObject?> clear = new();

    public List<GameObject?> blocked = new();

    public bool IsBlocked { get; private set; }

    private Vector2 _last;
    private Vector2 _velocity;

    protected override void Start()
    {
        if (piece)
            _last = piece!.Position.XY();
        Show(Judge());
    }

    protected override void Update()
    {
        if (!Kit.IsPlaying)
            return;
        if (piece && Time.DeltaTime > 0f)
        {
            var now = piece!.Position.XY();
            _velocity = (now - _last) / Time.DeltaTime;
            _last = now;
        }
        Show(Judge());
    }

    private bool Judge()
    {
        if (!end || !piece)
            return false;
        var p = piece!.Position.XY();
        return OnLane(p) || OnLane(p + _velocity * (lookAhead * 0.5f)) || OnLane(p + _velocity * lookAhead);
    }

    private bool OnLane(Vector2 p)
    {
        var a = Transform.Position.XY();
        var b = end!.Position.XY();
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t) <= radius;
    }

    private void Show(bool isBlocked)
    {
        IsBlocked = isBlocked;
        Kit.SetActiveAll(clear, !isBlocked);
        Kit.SetActiveAll(blocked, isBlocked);
    }
}

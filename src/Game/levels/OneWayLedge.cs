using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A ledge that a piece rises through from below and then rests on, like the floor of a nest on
/// a branch: a finger that pulls the piece straight up at the ledge must not leave it stuck
/// underneath. The ledge's solid collider is off while the piece's centre is below the ledge's top (the ledge never moves).
/// </summary>
public sealed class OneWayLedge : Behaviour
{
    /// <summary>The piece that passes up through the ledge.</summary>
    public Rigidbody2D? piece;

    private Collider2D? _ledge;

    // Measured while the collider is on: a switched-off collider has no shape to measure.
    private float? _top;

    protected override void Awake()
    {
        foreach (var collider in GetComponents<Collider2D>())
            if (!collider.IsTrigger)
                _ledge = collider;
    }

    protected override void FixedUpdate()
    {
        if (!_ledge || !piece)
            return;
        _top ??= _ledge!.Bounds.Max.Y;
        var solid = piece!.Position.Y >= _top;
        if (_ledge!.Enabled != solid)
            _ledge.Enabled = solid;
    }
}

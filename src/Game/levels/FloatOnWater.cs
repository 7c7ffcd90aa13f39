using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A light piece that rides on a liquid: once the surface of <see cref="water"/> (the top of its
/// picture, which grows up from its base as the cup fills) rises past the piece, the piece is
/// lifted with it, <see cref="draft"/> below the surface. It never sinks below where it started.
/// </summary>
public sealed class FloatOnWater : Behaviour
{
    /// <summary>The liquid whose picture's top is the surface.</summary>
    public SpriteRenderer? water;

    /// <summary>How deep the piece's origin sits under the surface while afloat.</summary>
    public float draft = 0.2f;

    /// <summary>Share of the way to the surface closed per second, so the piece catches up smoothly.</summary>
    [AssetRange(0f, 100f)]
    public float riseSpeed = 6f;

    /// <summary>The piece is carried by the liquid.</summary>
    public bool IsAfloat;

    private float _restY;

    protected override void Start() => _restY = Transform.Position.Y;

    // After the fillers' Update, so the piece rides this frame's surface.
    protected override void LateUpdate()
    {
        if (!water || water!.Sprite is null)
            return;
        var bounds = water.Bounds;
        var target = MathF.Max(_restY, bounds.Y + bounds.Height - draft);
        IsAfloat = target > _restY;
        var p = Transform.Position;
        var y = p.Y + (target - p.Y) * Math.Clamp(riseSpeed * Time.DeltaTime, 0f, 1f);
        Transform.Position = p with { Y = y };
    }
}

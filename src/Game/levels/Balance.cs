using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Keeps its body turning back to <see cref="targetRotation"/>, the shorter way round.</summary>
public sealed class Balance : Behaviour
{
    /// <summary>The upright angle in degrees.</summary>
    public float targetRotation;

    /// <summary>Share of the remaining turn taken per second.</summary>
    public float force;

    protected override void Update()
    {
        var body = GetComponent<Rigidbody2D>();
        if (!body)
            return;
        var r = body!.Rotation;
        var d = ((targetRotation - r) % 360f + 360f) % 360f;
        if (d > 180f)
            d -= 360f;
        body.Rotation = r + Math.Clamp(force * Time.DeltaTime, 0f, 1f) * d;
    }
}

using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>What a ray or point query found; true in a condition when it found a collider.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D? Collider { get; }

    /// <summary>Where the ray met the collider, in world space (the origin when it started inside).</summary>
    public Vector2 Point { get; }

    public Vector2 Normal { get; }

    /// <summary>Distance from the origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>Distance as a fraction of the ray's length.</summary>
    public float Fraction { get; }

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public Transform? Transform => Collider is { } c && c ? c.Transform : null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}

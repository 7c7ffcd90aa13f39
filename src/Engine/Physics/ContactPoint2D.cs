using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>One point where two colliders touch.</summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal)
    {
        Point = point;
        Normal = normal;
    }

    /// <summary>The point in world space.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit surface normal, pointing from the other collider towards the receiving one.</summary>
    public Vector2 Normal { get; }
}

using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Two colliders that touch or overlap, tracked from step to step for enter, stay and exit.</summary>
internal sealed class ContactPair
{
    public const int MaxPoints = 4;

    public readonly Vector2[] Points = new Vector2[MaxPoints];

    /// <summary>Normals from <see cref="A"/> towards <see cref="B"/>.</summary>
    public readonly Vector2[] Normals = new Vector2[MaxPoints];

    public readonly Collision2D ForA = new();
    public readonly Collision2D ForB = new();

    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool IsTrigger;
    public bool WasTouching;
    public bool HasVelocity;
    public int Stamp = -1;
    public int PointCount;

    /// <summary>Velocity of B relative to A when they met.</summary>
    public Vector2 RelativeVelocity;

    public void Reset(Collider2D a, Collider2D b)
    {
        A = a;
        B = b;
        IsTrigger = false;
        WasTouching = false;
        HasVelocity = false;
        Stamp = -1;
        PointCount = 0;
        RelativeVelocity = Vector2.Zero;
    }

    /// <summary>Back to the pool: nothing of the two colliders is kept.</summary>
    public void Forget()
    {
        A = null!;
        B = null!;
        ForA.Forget();
        ForB.Forget();
    }

    public void AddPoint(Vector2 point, Vector2 normalAtoB)
    {
        if (PointCount >= MaxPoints)
            return;
        Points[PointCount] = point;
        Normals[PointCount] = normalAtoB;
        PointCount++;
    }
}

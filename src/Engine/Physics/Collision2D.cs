using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// What a collision hook receives about the other body. The engine reuses these objects: read them
/// inside the hook, do not keep them.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts = new ContactPoint2D[ContactPair.MaxPoints];

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other collider's rigidbody, or null for a static collider.</summary>
    public Rigidbody2D? Rigidbody => Collider.Owner;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body relative to the receiving one when they met.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies the contact points into <paramref name="into"/> and returns how many there are.</summary>
    public int GetContacts(ContactPoint2D[] into)
    {
        var n = Math.Min(ContactCount, into.Length);
        Array.Copy(_contacts, into, n);
        return n;
    }

    internal void Set(Collider2D other, Collider2D own, Vector2 relativeVelocity, ReadOnlySpan<ContactPoint2D> points)
    {
        Collider = other;
        OtherCollider = own;
        RelativeVelocity = relativeVelocity;
        ContactCount = points.Length;
        points.CopyTo(_contacts);
    }

    /// <summary>Lets go of both colliders, so a pooled collision keeps nothing of a destroyed scene alive.</summary>
    internal void Forget()
    {
        Collider = null!;
        OtherCollider = null!;
        ContactCount = 0;
    }
}

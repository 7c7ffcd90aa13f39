using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace RiddleHome.Engine;

/// <summary>
/// Base of the 2D colliders. A collider joins the nearest <see cref="Rigidbody2D"/> on its object
/// or an ancestor (several colliders make one compound body); with none it is a static collider.
/// Its shape follows the transform, lossy scale included.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;
    private PhysicsMaterial2D? _material;

    internal List<Fixture> Fixtures { get; } = new();

    /// <summary>The body that carries the fixtures: the owner's, or a static one of this collider's own.</summary>
    internal Body? Body { get; set; }

    /// <summary>The rigidbody the fixtures sit on, or null for a static collider.</summary>
    internal Rigidbody2D? Owner { get; set; }

    internal bool Dirty { get; set; } = true;

    /// <summary>On in the physics world now (registered, not switched off).</summary>
    internal bool Listed { get; set; }

    /// <summary>Stamp of the transforms between this collider and its body when the shape was made.</summary>
    internal int ShapeStamp { get; set; }

    internal Vector3 OwnerScale { get; set; }

    /// <summary>Fixtures taken off their body while the collider is switched off, kept for reuse.</summary>
    internal List<Fixture> ParkedFixtures { get; } = new();

    /// <summary>The body the parked fixtures came from, and its rigidbody (null for the collider's own static body).</summary>
    internal Body? ParkedBody { get; set; }

    internal Rigidbody2D? ParkedOwner { get; set; }

    /// <summary>Counts changes to the shape's own values, so parked fixtures of an older shape are not reused.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>The <see cref="ShapeVersion"/> the current (or parked) fixtures were made from.</summary>
    internal int BuiltShapeVersion { get; set; }

    /// <summary>A trigger reports overlaps (OnTrigger hooks) and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in Fixtures)
            {
                f.IsSensor = value;
                PhysicsWorld2D.Refilter(f);
            }
            if (Fixtures.Count > 0)
                Host.Physics.MarkChanged();
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value);
    }

    /// <summary>Used for the body's mass when its <see cref="Rigidbody2D.UseAutoMass"/> is on.</summary>
    public float Density { get; set; } = 1f;

    public float Friction
    {
        get => _material?.Friction ?? _friction;
        set
        {
            _friction = value;
            _material = null;
            ApplySurface();
        }
    }

    public float Bounciness
    {
        get => _material?.Bounciness ?? _bounciness;
        set
        {
            _bounciness = value;
            _material = null;
            ApplySurface();
        }
    }

    /// <summary>Friction and bounciness from a shared material; null uses this collider's own values.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            ApplySurface();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null when it is static.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            if (!Dirty || Body is not null)
                return Owner;
            return PhysicsWorld2D.FindOwner(this);
        }
    }

    /// <summary>World-space box around the shape (empty at the object's position while it is not built).</summary>
    public Bounds2D Bounds
    {
        get
        {
            Host.Physics.Sync();
            Bounds2D? total = null;
            foreach (var f in Fixtures)
                for (var i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Body.GetTransform(out var pose);
                    f.Shape.ComputeAABB(out var box, ref pose, i);
                    var b = new Bounds2D(box.LowerBound.ToNum(), box.UpperBound.ToNum());
                    total = total is { } t ? t.Encapsulate(b) : b;
                }
            var p = Transform.Position.XY();
            return total ?? new Bounds2D(p, p);
        }
    }

    /// <summary>True when the world point lies inside the shape (never for edges).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Host.Physics.Sync();
        return ContainsPoint(point);
    }

    internal bool ContainsPoint(Vector2 point)
    {
        var p = point.ToAether();
        foreach (var f in Fixtures)
            if (f.Body is not null && f.Body.Enabled && f.TestPoint(ref p))
                return true;
        return false;
    }

    /// <summary>Adds the shapes in the body's space; <paramref name="toBody"/> maps this object's local points there.</summary>
    internal abstract void CreateShapes(Matrix3x2 toBody, List<Shape> into);

    internal void ApplySurface()
    {
        foreach (var f in Fixtures)
        {
            f.Friction = Friction;
            f.Restitution = Bounciness;
        }
    }

    /// <summary>Sets a value that changes the shape, so the fixtures are rebuilt before the next step or query.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        field = value;
        Dirty = true;
        ShapeVersion++;
    }

    /// <summary>
    /// Fits fixtures made earlier by this collider (off any body) to a new scale in place, when the
    /// kind of collider allows it; false means they must be made anew.
    /// </summary>
    internal virtual bool Refit(Matrix3x2 toBody, List<Fixture> fixtures) => false;

    protected internal override void OnEnable() => Host.Physics.Register(this);

    protected internal override void OnDisable() => Host.Physics.Unregister(this);

    protected internal override void OnDestroy() => Host.Physics.Discard(this);

    /// <summary>Scale of a mapping: the longer of its two axes, for radii.</summary>
    internal static float ScaleOf(Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    internal static bool Mirrors(Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21 < 0f;
}

/*
 * Turns a scene object's local position, z rotation and scale into world values through its chain
 * of parents. A local setter raises the version and marks the transform and its descendants dirty;
 * the next world read brings the ancestors up to date first, then this transform. World setters
 * convert their value through the parent into a local one and follow the same path. x and y go
 * through 2D matrices, while depth is carried beside them as a plain scaled sum.
 */
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise, y up) and scale of an object,
/// relative to its parent. World values are computed from the parent chain when first asked for
/// and kept until this transform or one above it changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    // World values, valid while not dirty. A dirty transform always has dirty descendants.
    private bool _worldDirty = true;
    private bool _inverseDirty = true;
    private Matrix3x2 _toWorld;
    private Matrix3x2 _toLocal;
    private Vector3 _lossyScale;
    private float _worldRotation;
    private float _worldZ;

    internal Transform(GameObject owner) => Attach(owner);

    /// <summary>Not for game code: a transform comes with its game object.</summary>
    public Transform() => throw new InvalidOperationException("a Transform is created with its GameObject");

    /// <summary>Grows by one on every change to this transform's local values; physics sync reads it.</summary>
    public int Version { get; private set; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    /// <summary>Local rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Changed(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => new(0f, 0f, _localRotation);
        set => LocalRotation = value.Z;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent is null)
                return _localPosition;
            var p = Parent.TransformPoint(_localPosition.XY());
            // Depth stays outside the 2D matrix: with the parent at z 2 and z scale 4, local z 3
            // gives 2 + 3 * 4 = 14. World() has run by the time _lossyScale is read, so the field
            // is current.
            return new Vector3(p, Parent.World()._worldZ + _localPosition.Z * Parent._lossyScale.Z);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            // Undoes the getter: world z 14 under that parent gives (14 - 2) / 4 = 3. A parent
            // with z scale 0 has no such answer, so local z becomes 0.
            var local = Parent.InverseTransformPoint(value.XY());
            var ps = Parent.World()._lossyScale.Z;
            LocalPosition = new Vector3(local, ps == 0f ? 0f : (value.Z - Parent._worldZ) / ps);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => World()._worldRotation;
        // Inverts the sum in World(), where a mirrored parent reverses turning: with that parent
        // at 30, local 20 reads as 30 - 20 = 10, and setting 10 stores (10 - 30) * -1 = 20.
        set
        {
            if (Parent is null)
                LocalRotation = value;
            else
                LocalRotation = (value - Parent.Rotation) * (Parent.MirrorSign < 0 ? -1f : 1f);
        }
    }

    public Vector3 EulerAngles
    {
        get => new(0f, 0f, Rotation);
        set => Rotation = value.Z;
    }

    /// <summary>Scale of the object in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => World()._lossyScale;

    /// <summary>Local +x in world space, normalised.</summary>
    public Vector2 Right => Vector2.Normalize(TransformDirection(Vector2.UnitX));

    /// <summary>Local +y in world space, normalised.</summary>
    public Vector2 Up => Vector2.Normalize(TransformDirection(Vector2.UnitY));

    /// <summary>Maps local 2D points to world 2D points.</summary>
    public Matrix3x2 LocalToWorldMatrix => World()._toWorld;

    public Matrix3x2 WorldToLocalMatrix
    {
        get
        {
            // World() has to come first, because a recompute there sets _inverseDirty. A matrix
            // that cannot be inverted, as with x scale 0, gives the identity, so world points then
            // pass through unchanged.
            var world = World();
            if (_inverseDirty)
            {
                _toLocal = Matrix3x2.Invert(world._toWorld, out var inv) ? inv : Matrix3x2.Identity;
                _inverseDirty = false;
            }
            return _toLocal;
        }
    }

    /// <summary>
    /// -1 when exactly one of the x and y scales is negative. Mirroring both equals a half turn,
    /// which keeps the turning direction; a zero scale counts as unmirrored.
    /// </summary>
    private float MirrorSign
    {
        get
        {
            var scale = World()._lossyScale;
            return scale.X * scale.Y < 0f ? -1f : 1f;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorldMatrix);

    public Vector3 TransformPoint(Vector3 local) => new(TransformPoint(local.XY()), Position.Z + local.Z * LossyScale.Z);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocalMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var s = LossyScale.Z;
        return new Vector3(InverseTransformPoint(world.XY()), s == 0f ? 0f : (world.Z - Position.Z) / s);
    }

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, LocalToWorldMatrix);

    public Vector2 InverseTransformDirection(Vector2 world) => Vector2.TransformNormal(world, WorldToLocalMatrix);

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float degrees) => LocalRotation += degrees;

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Host.Scenes.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Host.Scenes.SetRootIndex(GameObject, index);
            return;
        }
        // The index is clamped after the removal: moving A to 2 in [A, B, C] leaves [B, C] and
        // inserts at 2, the end, where int.MaxValue lands too. Order affects no world value, so
        // nothing is marked dirty.
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also refuses to make it its
    /// own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, other))
                return true;
        return false;
    }

    /// <summary>Finds a descendant by a child name or an "a/b/c" path of child names.</summary>
    public Transform? Find(string path)
    {
        // At each step the first child with the name is taken, without going back to try a later
        // namesake. An empty path returns this transform.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in current._children)
                if (c.GameObject.Name == part)
                {
                    next = c;
                    break;
                }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent.Name}");

        // Read while the old parent is still linked; after the switch these would be computed from
        // the new chain.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        var old = Parent;

        old?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        MarkWorldDirty();
        GameObject.Host.Scenes.OnParentChanged(GameObject, old, parent);

        if (worldPositionStays)
        {
            var ps = parent?.LossyScale ?? Vector3.One;
            // Written straight to the field, as the setters below and the final Changed() mark it
            // dirty. World scale 6 under parent scale 3 becomes 2.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            Rotation = worldRot;
            Position = worldPos;
        }
        // Counts the move even when the local values stay as they were; with worldPositionStays
        // the two setters above have already raised Version twice.
        Changed();

        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
            GameObject.Host.Scenes.PropagateActive(GameObject, isActive);
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void Changed()
    {
        Version++;
        MarkWorldDirty();
    }

    private void MarkWorldDirty()
    {
        // Already dirty means the descendants are too, so the walk can stop here and repeated
        // moves between reads stay cheap.
        if (_worldDirty)
            return;
        _worldDirty = true;
        _inverseDirty = true;
        foreach (var child in _children)
            child.MarkWorldDirty();
    }

    /// <summary>This transform with its world values up to date.</summary>
    private Transform World()
    {
        if (!_worldDirty)
            return this;
        // Row vectors meet the leftmost matrix first: scale, rotate, move, then the parent. With
        // scale 2, rotation 90 and position (5, 0), the point (1, 0) goes to (2, 0), (0, 2) and
        // (5, 2).
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
            * Matrix3x2.CreateRotation(_localRotation * Mathf.Deg2Rad)
            * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (Parent is null)
        {
            _toWorld = local;
            _lossyScale = _localScale;
            _worldRotation = 0f + _localRotation;
            _worldZ = _localPosition.Z;
        }
        else
        {
            // Cleaning the ancestors first keeps the rule that a dirty transform has no clean
            // descendant, on which MarkWorldDirty relies.
            var parent = Parent.World();
            _toWorld = local * parent._toWorld;
            _lossyScale = _localScale * parent._lossyScale;
            _worldRotation = parent._worldRotation + _localRotation * (parent.MirrorSign < 0 ? -1f : 1f);
            _worldZ = parent._worldZ + _localPosition.Z * parent._lossyScale.Z;
        }
        _worldDirty = false;
        _inverseDirty = true;
        return this;
    }

    /// <summary>
    /// Dividing by a zero parent scale would give infinity or NaN, so the world scale is kept as
    /// the local one.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;
}

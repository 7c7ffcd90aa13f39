using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle by anchors (0..1 of the
/// parent), a pivot (0..1 of itself), an anchored position and a size delta, in canvas units
/// (reference pixels, y up). Position lives in the object's <see cref="Transform"/> too: the
/// transform's local position is kept at the anchor point plus <see cref="AnchoredPosition"/>, and
/// a move of the transform (a tween, say) is taken back as a new anchored position. Rotation and
/// scale are the transform's own, so transform tweens work on UI. Parent UI objects with
/// <c>SetParent(parent, false)</c>.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _synced;
    private Vector2 _writtenLocal;
    private Vector2 _writtenAnchor;

    /// <summary>The canvas this rectangle is the root of, if any; its size comes from the canvas.</summary>
    internal Canvas? RootOf { get; set; }

    /// <summary>Cached by the canvas walk: local (pivot-relative) to screen pixels, y up.</summary>
    internal Matrix3x2 WalkToScreen { get; set; }

    /// <summary>Cached by the canvas walk: the local rectangle.</summary>
    internal Rect WalkRect { get; set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at its position and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Adopt(ParentRect());
            return _anchoredPosition;
        }
        set
        {
            var parent = ParentRect();
            Adopt(parent);
            _anchoredPosition = value;
            Write(parent);
        }
    }

    /// <summary>The size beyond what the anchors give (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The bottom-left corner's offset from the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>The top-right corner's offset from the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect => ComputeRect(ParentRect());

    /// <summary>The rectangle's width and height in local units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The nearest UI rectangle above this one.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas this rectangle is drawn on.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Local points to screen pixels (origin bottom-left, y up).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            SyncChain();
            return ChainMatrix();
        }
    }

    /// <summary>
    /// The pivot in screen pixels (y up). Setting it moves the object there (taken as a new
    /// anchored position), for things that fly from a world point to a counter.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreenMatrix);
        set
        {
            SyncChain();
            var parent = ParentRectTransform;
            var toScreen = parent is not null ? parent.ChainMatrix() : Transform.Parent?.LocalToWorldMatrix ?? Matrix3x2.Identity;
            if (RootOf is not null || !Matrix3x2.Invert(toScreen, out var inv))
                return;
            var local = Vector2.Transform(value, inv);
            Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
            Adopt(parent?.Rect ?? default);
        }
    }

    /// <summary>The smallest screen rectangle holding the four corners, in pixels, y up.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors where they are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect().Size;
        var d = _sizeDelta;
        var i = (int)axis;
        var span = i == 0 ? parent.X * (_anchorMax.X - _anchorMin.X) : parent.Y * (_anchorMax.Y - _anchorMin.Y);
        if (i == 0) d.X = size - span;
        else d.Y = size - span;
        SizeDelta = d;
    }

    /// <summary>Sets both sizes, keeping the anchors where they are.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>Anchors, pivot, position and size in one go.</summary>
    public void Place(UiAnchor anchor, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchor.Min;
        _anchorMax = anchor.Max;
        _pivot = anchor.Pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Fills the four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var m = LocalToScreenMatrix;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Converts a screen point (pixels, y up) into this rectangle's local units; false when the rectangle is flattened.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inv);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Sets what a layout drives in one go, given the parent's rectangle the caller already has.</summary>
    internal void Drive(Rect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        Adopt(parent);
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        Write(parent);
    }

    /// <summary>Where the pivot sits in the parent's local units, from the anchors as they are now.</summary>
    internal Vector2 PivotInParent() => AnchorPoint(ParentRect()) + AnchoredPosition;

    internal Rect ComputeRect(Rect parent)
    {
        var size = RootOf is { } canvas ? canvas.Size : parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Brings the transform's local position in line with the anchored position (taking a transform move as the truth).</summary>
    internal void Sync(Rect parent)
    {
        if (RootOf is not null)
            return;
        Adopt(parent);
        Write(parent);
    }

    private void SyncChain()
    {
        var parent = ParentRectTransform;
        parent?.SyncChain();
        if (RootOf is { } canvas)
            canvas.UpdateRoot();
        else
            Sync(parent?.Rect ?? default);
    }

    private Rect ParentRect() => ParentRectTransform?.Rect ?? default;

    // Up the UI chain to the canvas, whose own transform is taken as the root's, wherever it hangs.
    private Matrix3x2 ChainMatrix()
    {
        var m = CanvasWalker.LocalMatrix(Transform);
        if (RootOf is not null)
            return m;
        var parent = ParentRectTransform;
        return parent is not null ? m * parent.ChainMatrix() : m * (Transform.Parent?.LocalToWorldMatrix ?? Matrix3x2.Identity);
    }

    private Vector2 AnchorPoint(Rect parent)
    {
        var min = parent.PointAt(_anchorMin);
        var max = parent.PointAt(_anchorMax);
        return min + (max - min) * _pivot;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        var parent = ParentRect();
        Adopt(parent);
        field = value;
        Write(parent);
    }

    private void Adopt(Rect parent)
    {
        var local = Transform.LocalPosition.XY();
        if (!_synced)
        {
            _synced = true;
            _writtenAnchor = AnchorPoint(parent);
            _anchoredPosition = local - _writtenAnchor;
            _writtenLocal = local;
        }
        else if (local != _writtenLocal)
        {
            _anchoredPosition = local - _writtenAnchor;
            _writtenLocal = local;
        }
    }

    private void Write(Rect parent)
    {
        if (RootOf is not null)
            return;
        var anchor = AnchorPoint(parent);
        var want = anchor + _anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != want.X || local.Y != want.Y)
            Transform.LocalPosition = new Vector3(want, local.Z);
        _writtenLocal = want;
        _writtenAnchor = anchor;
    }
}

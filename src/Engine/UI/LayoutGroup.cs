using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Places the active children of its object. The canvas runs it before laying out the children,
/// every time it lays out (before drawing and before a touch is routed). Placed children hang
/// from the group's top-left corner; the group drives their anchors and positions.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>Inner margins in canvas units: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Gap between neighbours in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Where the children sit in the space left over.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grows or shrinks this object along the stacking axis to hold its children.</summary>
    public bool FitContent { get; set; }

    /// <summary>Lays out now, for code that reads child positions before the next draw.</summary>
    public void Rebuild()
    {
        if (TryGetComponent<RectTransform>(out var rt))
            Arrange(rt.Rect);
    }

    internal abstract void Arrange(Rect rect);

    /// <summary>0, 0.5 or 1: how far along the spare width the children sit.</summary>
    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>0, 0.5 or 1: how far down the spare height the children sit.</summary>
    protected float AlignY => (int)ChildAlignment / 3 * 0.5f;

    protected RectTransform Self => GetComponent<RectTransform>()!;

    /// <summary>True for a child the group places: active and with a rectangle.</summary>
    protected static bool TakesPart(Transform child, out RectTransform rect)
    {
        rect = null!;
        return child.GameObject.ActiveSelf && child.GameObject.TryGetComponent(out rect);
    }

    /// <summary>Hangs a child with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>) below the top-left of <paramref name="rect"/>, the group's rectangle.</summary>
    protected static void Put(RectTransform child, Rect rect, float left, float top, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        var p = child.Pivot;
        child.Drive(rect, topLeft, topLeft, size, new Vector2(left + p.X * size.X, -(top + (1f - p.Y) * size.Y)));
    }

    /// <summary>A child's size inside the group's rectangle.</summary>
    protected static Vector2 SizeOf(RectTransform child, Rect rect) => child.ComputeRect(rect).Size;
}

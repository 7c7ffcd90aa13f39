using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>An anchor preset: where a UI rectangle hangs in its parent and which of its points sits there.</summary>
public readonly record struct UiAnchor(Vector2 Min, Vector2 Max, Vector2 Pivot)
{
    public static readonly UiAnchor TopLeft = Point(0f, 1f);
    public static readonly UiAnchor TopCenter = Point(0.5f, 1f);
    public static readonly UiAnchor TopRight = Point(1f, 1f);
    public static readonly UiAnchor MiddleLeft = Point(0f, 0.5f);
    public static readonly UiAnchor Center = Point(0.5f, 0.5f);
    public static readonly UiAnchor MiddleRight = Point(1f, 0.5f);
    public static readonly UiAnchor BottomLeft = Point(0f, 0f);
    public static readonly UiAnchor BottomCenter = Point(0.5f, 0f);
    public static readonly UiAnchor BottomRight = Point(1f, 0f);

    /// <summary>Fills the parent; size delta and position then act as insets.</summary>
    public static readonly UiAnchor Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));

    /// <summary>A band along the parent's top edge, as wide as the parent.</summary>
    public static readonly UiAnchor StretchTop = new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));

    /// <summary>A band along the parent's bottom edge, as wide as the parent.</summary>
    public static readonly UiAnchor StretchBottom = new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f));

    /// <summary>As wide as the parent, centred vertically.</summary>
    public static readonly UiAnchor StretchMiddle = new(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f));

    /// <summary>A band along the parent's left edge, as tall as the parent.</summary>
    public static readonly UiAnchor StretchLeft = new(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));

    /// <summary>A band along the parent's right edge, as tall as the parent.</summary>
    public static readonly UiAnchor StretchRight = new(new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f));

    /// <summary>Both anchors and the pivot at one point of the parent (0,0 bottom-left).</summary>
    public static UiAnchor Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), new Vector2(x, y));
}

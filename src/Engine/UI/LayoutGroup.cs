using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// Places the active children of its object; the canvas runs it before laying out the children,
/// every time it lays out (before drawing and before a touch is routed).
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>Inner margins in canvas units: left, bottom, right, top.</summary>
    public Vector4 Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Grows or shrinks this object along the stacking axis to hold its children.</summary>
    public bool FitContent { get; set; }

    /// <summary>Lays out now with the current rectangle, for code that reads child positions before the next draw.</summary>
    public void Rebuild() => Arrange(GetComponent<RectTransform>()?.Rect ?? default);

    internal abstract void Arrange(Rect rect);

    /// <summary>True for a child the group places: active and with a rectangle.</summary>
    protected static bool TakesPart(Transform child, out RectTransform rect)
    {
        rect = null!;
        return child.GameObject.ActiveSelf && child.GameObject.TryGetComponent(out rect);
    }
}

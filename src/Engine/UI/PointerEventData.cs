using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>The pointer as the UI handlers see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches this frame, positive up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True once the current press has become a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The top-most graphic under the pointer, if any.</summary>
    public Graphic? Hit { get; internal set; }
}

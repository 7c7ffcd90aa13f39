using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// The one finger: the mouse in the desktop host, a script in tests. Positions are screen pixels
/// with the origin at the bottom-left and y up. Feed it before a frame; the frame turns the raw
/// state into pressed, held and released edges.
/// </summary>
public sealed class Pointer
{
    // Frames see at most one edge each; more arriving between two frames wait their turn, and
    // past three the oldest press-and-release pairs are dropped so the finger never lags behind.
    private const int MaxPendingEdges = 3;

    private Vector2 _rawPosition;
    private bool _rawDown;
    private int _pendingEdges;

    public Vector2 Position { get; private set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Held down this frame.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Went up this frame.</summary>
    public bool Released { get; private set; }

    /// <summary>Wheel movement this frame, +1 per notch up.</summary>
    public float Wheel { get; private set; }

    private float _rawWheel;

    /// <summary>Sets the raw state as a device reports it.</summary>
    public void Feed(Vector2 position, bool down, float wheel = 0f)
    {
        _rawPosition = position;
        if (down != _rawDown && ++_pendingEdges > MaxPendingEdges)
            _pendingEdges -= 2;
        _rawDown = down;
        _rawWheel += wheel;
    }

    public void MoveTo(Vector2 position) => Feed(position, _rawDown);

    public void Press() => Feed(_rawPosition, true);

    public void Press(Vector2 position) => Feed(position, true);

    public void Release() => Feed(_rawPosition, false);

    internal void BeginFrame()
    {
        Delta = _rawPosition - Position;
        Position = _rawPosition;
        Wheel = _rawWheel;
        _rawWheel = 0f;
        // A press and a release between two frames (or a release and a new press) still give one
        // frame of each edge, in the order they happened.
        Pressed = false;
        Released = false;
        if (_pendingEdges > 0)
        {
            _pendingEdges--;
            IsDown = !IsDown;
            Pressed = IsDown;
            Released = !IsDown;
        }
    }
}

using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Lowers a chunky button's face onto its base while the finger holds it, as the style asks.</summary>
public sealed class PressSink : Behaviour
{
    public Selectable? button;
    public RectTransform? face;
    public float depth = UiStyle.ButtonBaseDepth;

    private bool _sunk;

    protected override void LateUpdate()
    {
        if (button is null || face is null)
            return;
        var pressed = button.IsPressed;
        if (pressed == _sunk)
            return;
        _sunk = pressed;
        var offset = face.OffsetMin;
        var shift = pressed ? -depth : depth;
        face.OffsetMin = offset + new Vector2(0f, shift);
        face.OffsetMax += new Vector2(0f, shift);
    }
}

namespace RiddleHome.Engine.Rig;

/// <summary>The shape of a <see cref="Curve"/>.</summary>
public enum CurveKind
{
    Linear,
    Stepped,
    EaseIn,
    EaseOut,
    EaseInOut,
    Sine,
    Back,
    Bezier,
}

namespace RiddleHome.Engine;

/// <summary>How a tween's progress is shaped over its duration. The default is <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
    InExpo,
    OutExpo,
    InOutExpo,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,

    /// <summary>A constant-speed move; the name the level data uses for its quick straight flights.</summary>
    Flash,
}

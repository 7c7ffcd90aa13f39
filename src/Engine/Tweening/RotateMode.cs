namespace RiddleHome.Engine;

/// <summary>How a rotation tween reads its end angle (degrees about z).</summary>
public enum RotateMode
{
    /// <summary>Turn the short way round to the end angle.</summary>
    Shortest,

    /// <summary>Turn through every degree between the angles as written, so 1080 means three full turns.</summary>
    Full,

    /// <summary>The end angle is added to the current one (+360 is one full spin).</summary>
    Relative,
}

namespace RiddleHome.Engine;

/// <summary>The edge a filled image grows from: left or right for horizontal fills, bottom or top for vertical ones, any for radial.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

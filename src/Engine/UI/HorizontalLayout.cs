namespace RiddleHome.Engine;

/// <summary>Lines the children up left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    /// <summary>Makes every child as tall as the group inside its padding.</summary>
    public bool ControlChildHeight { get; set; }

    private protected override RectAxis Axis => RectAxis.Horizontal;

    private protected override bool ControlCrossSize => ControlChildHeight;
}

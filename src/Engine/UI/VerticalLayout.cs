namespace RiddleHome.Engine;

/// <summary>Stacks the children top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    /// <summary>Makes every child as wide as the group inside its padding.</summary>
    public bool ControlChildWidth { get; set; }

    private protected override RectAxis Axis => RectAxis.Vertical;

    private protected override bool ControlCrossSize => ControlChildWidth;
}

namespace RiddleHome.Game;

/// <summary>One slice of the wheel as the asset writes it: what it pays, its relative chance, and a coin slice's coins.</summary>
public sealed class SpinSliceData
{
    public SpinItemType Type { get; set; }

    public int Weight { get; set; }

    public int Amount { get; set; }
}

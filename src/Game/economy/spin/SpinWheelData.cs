namespace RiddleHome.Game;

/// <summary>The lucky wheel asset: its slices in wheel order and how a spin turns.</summary>
public sealed class SpinWheelData
{
    public const string AssetPath = "Spin/SpinWheel";

    public float SpinDuration { get; set; } = 3f;

    public int MinFullRotations { get; set; } = 3;

    public List<SpinSliceData> Slices { get; set; } = new();
}

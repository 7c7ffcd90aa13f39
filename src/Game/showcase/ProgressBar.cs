using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A rounded bar filled to <see cref="Value"/>: the fill keeps its round ends by growing from a
/// circle to the full track. The percentage label uses prepared strings, so an animated bar
/// allocates nothing.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();

    public RectTransform? fill;
    public Text? label;

    private float _value = -1f;
    private float _shown = -1f;

    public float Value
    {
        get => _value;
        set => _value = Mathf.Clamp01(value);
    }

    protected override void LateUpdate()
    {
        if (fill is null || _value == _shown)
            return;
        _shown = _value;
        var track = fill.ParentRectTransform;
        if (track is null)
            return;
        var full = track.Size.X;
        var height = fill.Size.Y;
        var width = height + (full - height) * _value;
        fill.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        if (label is not null)
            label.Content = Percents[(int)MathF.Round(_value * 100f)];
    }
}

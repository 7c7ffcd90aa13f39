/*
 * Sets one slot's shown colour by finding the key at or before the time and blending toward the
 * next by the eased progress.
 */
namespace RiddleHome.Engine.Rig;

/// <summary>Colour keys of one slot (the colour replaces the slot's resting colour).</summary>
public sealed class SlotColorTimeline : Timeline
{
    private readonly Color[] _colors;

    public SlotColorTimeline(int slotIndex, float[] times, Curve[] curves, Color[] colors)
        : base(times, curves)
    {
        if (colors.Length != times.Length)
            throw new ArgumentException("a colour timeline needs a colour per key");
        SlotIndex = slotIndex;
        _colors = colors;
    }

    public int SlotIndex { get; }

    public override void Apply(Skeleton skeleton, float time)
    {
        var i = Find(time, out var p);
        // Up to the first key and from the last one on, Find gives progress 0, so that key's
        // colour holds.
        var c = p > 0f && i + 1 < _colors.Length ? Color.Lerp(_colors[i], _colors[i + 1], p) : _colors[i];
        skeleton.Slots[SlotIndex].ShownColor = c;
    }
}

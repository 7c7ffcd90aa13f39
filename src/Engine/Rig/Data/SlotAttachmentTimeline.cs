namespace RiddleHome.Engine.Rig;

/// <summary>Attachment keys of one slot: each key shows the named attachment (null hides the slot) until the next.</summary>
public sealed class SlotAttachmentTimeline : Timeline
{
    private readonly string?[] _names;

    public SlotAttachmentTimeline(int slotIndex, float[] times, string?[] names)
        : base(times, Enumerable.Repeat(Curve.Stepped, times.Length).ToArray())
    {
        if (names.Length != times.Length)
            throw new ArgumentException("an attachment timeline needs a name per key");
        SlotIndex = slotIndex;
        _names = names;
    }

    public int SlotIndex { get; }

    public override void Apply(Skeleton skeleton, float time) =>
        skeleton.Slots[SlotIndex].ShowAttachment(_names[Find(time, out _)]);
}

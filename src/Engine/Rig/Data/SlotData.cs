namespace RiddleHome.Engine.Rig;

/// <summary>A place on a bone that shows one attachment at a time. Slots draw in their index order.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }

    /// <summary>The attachment shown in the setup pose, looked up in the current skin; null shows nothing.</summary>
    public string? AttachmentName { get; init; }

    public Color Color { get; init; } = Color.White;
}

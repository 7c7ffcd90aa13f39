using System.Numerics;

namespace RiddleHome.Engine.Rig;

/// <summary>
/// A live figure made from a <see cref="SkeletonData"/>: bones, slots, the current skin and an
/// overall colour (its alpha <see cref="A"/> fades the whole figure).
/// </summary>
public sealed class Skeleton
{
    /// <summary>The slot that wears the hats; "Normal" is its empty look, "Hat1" … the hats.</summary>
    public const string HatSlotName = "hat";

    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly BonePose[] _poseBase;
    private readonly BonePose[] _poseFrom;
    private readonly Color[] _colorsBase;
    private readonly Color[] _colorsFrom;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        foreach (var b in data.Bones)
            bones[b.Index] = new Bone(b, b.Parent is null ? null : bones[b.Parent.Index]);
        Bones = _bones = bones;
        var slots = new Slot[data.Slots.Count];
        foreach (var s in data.Slots)
            slots[s.Index] = new Slot(s, bones[s.Bone.Index], this);
        Slots = _slots = slots;
        Skin = data.DefaultSkin;
        _poseBase = new BonePose[bones.Length];
        _poseFrom = new BonePose[bones.Length];
        _colorsBase = new Color[slots.Length];
        _colorsFrom = new Color[slots.Length];
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Parents come before their children.</summary>
    public IReadOnlyList<Bone> Bones { get; }

    /// <summary>In draw order.</summary>
    public IReadOnlyList<Slot> Slots { get; }

    public Skin Skin { get; private set; }

    /// <summary>Multiplies into every slot's tint.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The overall alpha, 0 (invisible) to 1.</summary>
    public float A
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Scale of the whole figure in its own space; -1 on x mirrors it.</summary>
    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public Bone? RootBone => Bones.Count > 0 ? Bones[0] : null;

    public Bone? FindBone(string name)
    {
        foreach (var b in _bones)
            if (b.Name == name)
                return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in _slots)
            if (s.Name == name)
                return s;
        return null;
    }

    /// <summary>
    /// Dresses the figure in the named skin (or alias): every slot shows the new skin's attachment
    /// of the same name. An unknown name logs a warning and keeps the current skin.
    /// </summary>
    public bool SetSkin(string name)
    {
        var skin = Data.FindSkin(name);
        if (skin is null)
        {
            Debug.LogWarning($"skeleton {Data.Name} has no skin \"{name}\"; keeping \"{Skin.Name}\"");
            return false;
        }
        Skin = skin;
        foreach (var s in _slots)
            s.Reskin();
        return true;
    }

    /// <summary>The named attachment of a slot in the current skin, else in the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin.Get(slotIndex, name) ?? Data.DefaultSkin.Get(slotIndex, name);

    /// <summary>Shows the named attachment in the named slot; false (and a warning) when either is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null || (attachmentName is not null && GetAttachment(slot.Data.Index, attachmentName) is null))
        {
            Debug.LogWarning($"skeleton {Data.Name} has no attachment \"{attachmentName}\" in slot \"{slotName}\"");
            return false;
        }
        slot.SetAttachment(attachmentName);
        return true;
    }

    /// <summary>Puts on hat number <paramref name="index"/> (0 takes the hat off).</summary>
    public bool SetHat(int index) => SetAttachment(HatSlotName, HatName(index));

    /// <summary>"Normal" for 0, else "Hat" + index.</summary>
    public static string HatName(int index) => index <= 0 ? "Normal" : "Hat" + index;

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones)
            b.SetToSetupPose();
    }

    /// <summary>Every slot back to its setup colour and attachment (looked up in the current skin).</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots)
            s.SetToSetupPose();
    }

    /// <summary>Computes every bone's world matrix from the local poses.</summary>
    public void UpdateWorldTransform()
    {
        var bones = _bones;
        var rootScale = Matrix3x2.CreateScale(ScaleX, ScaleY);
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            b.World = b.LocalMatrix * (b.Parent is null ? rootScale : b.Parent.World);
        }
    }

    // Animation layering: each track poses on top of what the lower tracks left; a cross-fade
    // blends the outgoing animation's pose with the incoming one's.
    internal void BeginPose()
    {
        SetBonesToSetupPose();
        foreach (var s in _slots)
            s.ReturnToRest();
    }

    internal void SaveBase() => Save(_poseBase, _colorsBase);

    internal void RestoreBase()
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var b = _bones[i];
            ref var p = ref _poseBase[i];
            b.X = p.X;
            b.Y = p.Y;
            b.Rotation = p.Rotation;
            b.ScaleX = p.ScaleX;
            b.ScaleY = p.ScaleY;
        }
        for (var i = 0; i < _slots.Length; i++)
            _slots[i].ShownColor = _colorsBase[i];
    }

    internal void SaveFrom() => Save(_poseFrom, _colorsFrom);

    /// <summary>Current pose = lerp(saved outgoing pose, current pose, <paramref name="alpha"/>).</summary>
    internal void BlendFromSaved(float alpha)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var b = _bones[i];
            ref var f = ref _poseFrom[i];
            b.X = f.X + (b.X - f.X) * alpha;
            b.Y = f.Y + (b.Y - f.Y) * alpha;
            b.Rotation = f.Rotation + (b.Rotation - f.Rotation) * alpha;
            b.ScaleX = f.ScaleX + (b.ScaleX - f.ScaleX) * alpha;
            b.ScaleY = f.ScaleY + (b.ScaleY - f.ScaleY) * alpha;
        }
        for (var i = 0; i < _slots.Length; i++)
            _slots[i].ShownColor = Color.Lerp(_colorsFrom[i], _slots[i].ShownColor, alpha);
    }

    private void Save(BonePose[] pose, Color[] colors)
    {
        for (var i = 0; i < _bones.Length; i++)
        {
            var b = _bones[i];
            pose[i] = new BonePose(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
        }
        for (var i = 0; i < _slots.Length; i++)
            colors[i] = _slots[i].ShownColor;
    }

    private readonly record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY);
}

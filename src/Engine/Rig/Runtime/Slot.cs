namespace RiddleHome.Engine.Rig;

/// <summary>
/// A slot of a live figure. Its resting colour and attachment are what code and the setup pose
/// set; animations that key the slot show something else for the frame and the slot returns to
/// rest where they stop keying it.
/// </summary>
public sealed class Slot
{
    private readonly Skeleton _skeleton;
    private string? _restName;
    private Attachment? _restAttachment;
    private Color _restColor;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        _skeleton = skeleton;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;

    /// <summary>The colour drawn this frame; setting it also makes it the resting colour.</summary>
    public Color Color
    {
        get => ShownColor;
        set => ShownColor = _restColor = value;
    }

    /// <summary>The attachment drawn this frame, or null.</summary>
    public Attachment? Attachment { get; private set; }

    public string? AttachmentName { get; private set; }

    internal Color ShownColor { get; set; }

    /// <summary>Shows the named attachment of the current skin (null shows nothing) from now on.</summary>
    public void SetAttachment(string? name)
    {
        _restName = name;
        _restAttachment = name is null ? null : _skeleton.GetAttachment(Data.Index, name);
        AttachmentName = _restName;
        Attachment = _restAttachment;
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachment(Data.AttachmentName);
    }

    /// <summary>Shows an attachment for this frame only (animation keys).</summary>
    internal void ShowAttachment(string? name)
    {
        if (name == AttachmentName)
            return;
        AttachmentName = name;
        Attachment = name is null ? null : _skeleton.GetAttachment(Data.Index, name);
    }

    internal void ReturnToRest()
    {
        ShownColor = _restColor;
        AttachmentName = _restName;
        Attachment = _restAttachment;
    }

    /// <summary>Looks the resting attachment up again after the skin changed.</summary>
    internal void Reskin()
    {
        if (_restName is not null)
            _restAttachment = _skeleton.GetAttachment(Data.Index, _restName);
        if (AttachmentName is not null)
            Attachment = _skeleton.GetAttachment(Data.Index, AttachmentName);
    }
}

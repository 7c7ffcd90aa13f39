namespace RiddleHome.Engine.Rig;

/// <summary>A named set of attachments per slot. Lookups that miss fall back to the "default" skin.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<KeyValuePair<(int Slot, string Name), Attachment>> Attachments => _attachments;

    public void Add(int slotIndex, Attachment attachment) => _attachments[(slotIndex, attachment.Name)] = attachment;

    public Attachment? Get(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;
}

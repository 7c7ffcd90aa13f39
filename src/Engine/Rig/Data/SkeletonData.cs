namespace RiddleHome.Engine.Rig;

/// <summary>
/// A loaded skeleton asset, shared by every figure made from it: bones, slots in draw order, skins,
/// animations and cross-fade times. Immutable once loaded.
/// </summary>
public sealed class SkeletonData
{
    /// <summary>The name of the skin whose attachments every other skin shares.</summary>
    public const string DefaultSkinName = "default";

    private readonly Dictionary<string, Skin> _skins;
    private readonly Dictionary<string, string> _skinAliases;
    private readonly Dictionary<string, Animation> _animations;
    private readonly Dictionary<(string From, string To), float> _mixes;

    public SkeletonData(
        string name,
        IReadOnlyList<BoneData> bones,
        IReadOnlyList<SlotData> slots,
        IEnumerable<Skin> skins,
        IEnumerable<Animation> animations,
        IReadOnlyDictionary<string, string>? skinAliases = null,
        IReadOnlyDictionary<(string From, string To), float>? mixes = null)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        _skins = skins.ToDictionary(s => s.Name);
        if (!_skins.TryGetValue(DefaultSkinName, out var def))
            _skins[DefaultSkinName] = def = new Skin(DefaultSkinName);
        DefaultSkin = def;
        _animations = animations.ToDictionary(a => a.Name);
        _skinAliases = skinAliases?.ToDictionary() ?? new Dictionary<string, string>();
        _mixes = mixes?.ToDictionary() ?? new Dictionary<(string, string), float>();
    }

    /// <summary>A skeleton with nothing in it; what a figure shows when its asset failed to load.</summary>
    public static SkeletonData Empty { get; } = new("empty", [], [], [], []);

    /// <summary>The asset path it was loaded from ("Rig/hero").</summary>
    public string Name { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public Skin DefaultSkin { get; }

    public IEnumerable<Skin> Skins => _skins.Values;

    public IEnumerable<Animation> Animations => _animations.Values;

    /// <summary>Names that stand for another skin ("skin_0" for "skin_none").</summary>
    public IReadOnlyDictionary<string, string> SkinAliases => _skinAliases;

    /// <summary>Cross-fade seconds between two animations on a track, unless a pair says otherwise.</summary>
    public float DefaultMix { get; init; } = 0.15f;

    public BoneData? FindBone(string name)
    {
        foreach (var b in Bones)
            if (b.Name == name)
                return b;
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var s in Slots)
            if (s.Name == name)
                return s;
        return null;
    }

    /// <summary>The skin of that name or alias, or null.</summary>
    public Skin? FindSkin(string name)
    {
        if (_skins.TryGetValue(name, out var s))
            return s;
        return _skinAliases.TryGetValue(name, out var real) && _skins.TryGetValue(real, out s) ? s : null;
    }

    public Animation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <summary>Seconds of cross-fade from <paramref name="from"/> into <paramref name="to"/>.</summary>
    public float GetMix(Animation from, Animation to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var d) ? d : DefaultMix;
}

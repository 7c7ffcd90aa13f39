using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// The picture of a shop item, drawn from the hero rig so it always matches the figure: a skin is
/// the whole hero in that skin; a hat is the head and shoulders of the hero in the worn skin with
/// that hat on (it follows "On_Skin_Changed"). A vehicle shows the picture its data names.
/// </summary>
public sealed class ShopIcon : Behaviour
{
    // Skeleton units shown by the frame: the whole figure with room for a tall hat, or the head.
    private const float SkinFrameUnits = 2.55f;
    private const float HatFrameUnits = 1.75f;
    private const float HatFrameBottom = 0.95f;

    private SkeletonGraphic? _figure;
    private Image? _picture;
    private RectTransform? _rect;

    public ShopData? Data { get; private set; }

    /// <summary>Shows a hat on the whole figure instead of the head alone (the big picture of an offer).</summary>
    public bool WholeFigure { get; set; }

    /// <summary>The rig figure of the picture (null for a vehicle).</summary>
    public SkeletonGraphic? Figure => _figure;

    /// <summary>An empty picture in a clipped frame of <paramref name="size"/>; <see cref="Show"/> fills it.</summary>
    public static ShopIcon Create(UiBuilder parent, string name, UiAnchor anchor, Vector2 size, Vector2 position = default)
    {
        var frame = parent.Child(name, anchor, size, position).Clip();
        var icon = frame.GameObject.AddComponent<ShopIcon>();
        icon._rect = frame.Rect;
        var figure = frame.Child("Figure", UiAnchor.BottomCenter, size).Pivot(0.5f, 0f);
        icon._figure = figure.GameObject.AddComponent<SkeletonGraphic>();
        icon._figure.SkeletonDataPath = HeroLook.RigPath;
        frame.Child("Picture").Image(null).Keep(out Image picture);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(false);
        icon._picture = picture;
        return icon;
    }

    /// <summary>Shows <paramref name="data"/>; null empties the frame.</summary>
    public void Show(ShopData? data)
    {
        Data = data;
        Refresh();
    }

    /// <summary>Draws the item again in the current look.</summary>
    public void Refresh()
    {
        if (_figure is null || _picture is null || _rect is null)
            return;
        var data = Data;
        var vehicle = data is { Type: ShopItemType.Vehicle };
        _figure.GameObject.SetActive(data is not null && !vehicle);
        _picture.GameObject.SetActive(vehicle);
        if (vehicle)
        {
            _picture.Sprite = data!.Icon is { } path ? Resources.Load<Sprite>(path) : null;
            return;
        }
        if (data is null)
            return;
        var hat = data.Type == ShopItemType.Hat;
        var headOnly = hat && !WholeFigure;
        var height = _rect.SizeDelta.Y;
        _figure.UnitsPerWorld = height / (headOnly ? HatFrameUnits : SkinFrameUnits);
        _figure.RectTransform.AnchoredPosition = new Vector2(0f, headOnly ? -HatFrameBottom * _figure.UnitsPerWorld : height * 0.04f);
        HeroLook.Wear(_figure.Skeleton, hat ? (int)SectionSettings.CurrentSkinActive : (int)data.SkinID, hat ? (int)data.HatID : 0);
        _figure.Pose();
    }

    // A hat is drawn on the worn skin, which may have changed while the picture was hidden.
    protected override void OnEnable()
    {
        EventDispacher.AddListener(EventName.On_Skin_Changed, OnSkinChanged);
        OnSkinChanged();
    }

    protected override void OnDisable() => EventDispacher.RemoveListener(EventName.On_Skin_Changed, OnSkinChanged);

    private void OnSkinChanged()
    {
        if (Data is { Type: ShopItemType.Hat })
            Refresh();
    }
}

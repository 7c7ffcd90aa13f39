using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// One cell of the shop: the item's picture on a background that says locked, owned or worn, and
/// the badge of how a locked item is obtained (a video, 200 coins, the lucky spin). A tap wears
/// an owned item, or unlocks a locked one the way its data names, which also wears it.
/// </summary>
public sealed class ShopItem : Behaviour
{
    public const int CoinPrice = 200;
    public static readonly Vector2 CellSize = new(220f, 250f);

    public ShopData Data = new();

    [SerializeField] private ShopIcon? _iconImage;
    [SerializeField] private Image? _image;
    [SerializeField] private Sprite? _spriteLock;
    [SerializeField] private Sprite? _spriteUse;
    [SerializeField] private Sprite? _spriteActive;
    [SerializeField] private GameObject? _adsIcon;
    [SerializeField] private GameObject? _tickIcon;
    [SerializeField] private GameObject? _coinIcon;
    [SerializeField] private GameObject? _SpinIcon;

    /// <summary>The collection the cell belongs to; set when it is added to one.</summary>
    public ShopCollection? Collection { get; set; }

    public ShopIcon? ShopItemImage => _iconImage;

    /// <summary>What the shop does when a locked <see cref="ShopItemUnlockType.Spin"/> cell is tapped (tell the player where to win it).</summary>
    public Action? OnSpinOnlyTapped { get; set; }

    /// <summary>Builds a cell for <paramref name="data"/> under <paramref name="parent"/> (a grid places it).</summary>
    public static ShopItem Create(UiBuilder parent, ShopData data)
    {
        var root = parent.Child(data.ToString(), UiAnchor.TopLeft, CellSize).Image(Art("cell_lock"));
        var cell = root.GameObject.AddComponent<ShopItem>();
        cell.Data = data;
        cell._image = root.GameObject.GetComponent<Image>();
        cell._spriteLock = Art("cell_lock");
        cell._spriteUse = Art("cell_use");
        cell._spriteActive = Art("cell_active");
        cell._iconImage = ShopIcon.Create(root, "Icon", UiAnchor.TopCenter, new Vector2(196f, 196f), new Vector2(0f, -14f));
        cell._iconImage.Show(data);

        cell._adsIcon = Badge(root, "Ads", UiColors.Paper, "video", null).GameObject;
        cell._adsIcon.AddComponent<AdsItem>();
        cell._coinIcon = Badge(root, "Coin", UiColors.Sunshine, null, CoinPrice.ToString(CultureInfo.InvariantCulture)).GameObject;
        cell._SpinIcon = Badge(root, "Spin", UiColors.Lavender, "spin", null).GameObject;
        var tick = root.Child("Tick", UiAnchor.TopRight, new Vector2(72f, 72f), new Vector2(14f, 14f)).Image(Resources.Load<Sprite>("art/common/check"));
        tick.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        cell._tickIcon = tick.GameObject;

        var button = root.GameObject.AddComponent<BaseButton>();
        button.isSound = false;
        button.percentScale = 106f;
        button.OnClick.AddListener(cell.OnItemClick);
        root.TouchOnly();
        return cell;
    }

    /// <summary>The background and badge for the cell's state in its collection.</summary>
    public void UpdateUI()
    {
        _adsIcon?.SetActive(false);
        _tickIcon?.SetActive(false);
        _coinIcon?.SetActive(false);
        _SpinIcon?.SetActive(false);
        var collection = Collection;
        if (collection is null)
            return;
        if (collection.IsCurrent(this))
        {
            SetBackground(_spriteUse);
            _tickIcon?.SetActive(true);
        }
        else if (collection.Owns(Data.Id))
        {
            SetBackground(_spriteActive);
        }
        else
        {
            SetBackground(_spriteLock);
            var badge = Data.UnlockType switch
            {
                ShopItemUnlockType.Video => _adsIcon,
                ShopItemUnlockType.Coin => _coinIcon,
                ShopItemUnlockType.Spin => _SpinIcon,
                _ => null,
            };
            badge?.SetActive(true);
        }
    }

    /// <summary>True for a skin or hat not owned yet; a vehicle never counts as locked here.</summary>
    public bool IsLock() =>
        Data.Type is ShopItemType.Skin or ShopItemType.Hat && Collection is { } c && !c.Owns(Data.Id);

    public void OnItemClick()
    {
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.selectBall);
        var collection = Collection;
        if (collection is null || collection.IsCurrent(this))
            return;
        if (collection.Owns(Data.Id))
        {
            collection.Change(Data.Id);
            return;
        }
        if (Data.Type == ShopItemType.Vehicle)
        {
            if (Data.UnlockType == ShopItemUnlockType.Video)
                Bridge.Instance?.ShowRewardedAd(() => collection.Change(Data.Id));
            return;
        }
        switch (Data.UnlockType)
        {
            case ShopItemUnlockType.Coin:
                BuyForCoins(collection);
                break;
            case ShopItemUnlockType.Video:
                Bridge.Instance?.ShowRewardedAd(() => Unlocked(collection));
                break;
            case ShopItemUnlockType.Spin:
                OnSpinOnlyTapped?.Invoke();
                break;
        }
    }

    private void BuyForCoins(ShopCollection collection)
    {
        var ui = UIController.Instance;
        if (SectionSettings.Coin < CoinPrice)
        {
            ui.ShopCoinPopup?.ShowView();
            return;
        }
        ui.OnCoinChanged(-CoinPrice, true);
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.coinCollect);
        Unlocked(collection);
    }

    // Every unlock ends in wearing the item; the HUD's offer is drawn again so it never offers what is owned.
    private void Unlocked(ShopCollection collection)
    {
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.bonusCollect);
        collection.Change(Data.Id);
        UIController.Instance.GamePlay?.shopUnlockItem?.TryGetRandomItem();
    }

    private void SetBackground(Sprite? sprite)
    {
        if (_image)
            _image!.Sprite = sprite;
    }

    private static Sprite? Art(string name) => ViewKit.Icon("shop/" + name);

    // A pill across the foot of the cell: an icon, a price, or both.
    private static UiBuilder Badge(UiBuilder cell, string name, Color face, string? icon, string? label)
    {
        var pill = cell.Child(name, UiAnchor.BottomCenter, new Vector2(150f, 62f), new Vector2(0f, -18f))
            .Panel(face, 31f, 5f, UiColors.Ink, UiStyle.ShadowOffset * 0.5f).Pill();
        if (icon is not null)
        {
            pill.Child("Icon", UiAnchor.Center, new Vector2(56f, 46f)).Image(ViewKit.Icon(icon)).Keep(out Image glyph);
            glyph.PreserveAspect = true;
        }
        if (label is not null)
        {
            pill.Child("Coin", UiAnchor.MiddleLeft, new Vector2(54f, 54f), new Vector2(10f, 0f)).Image(Resources.Load<Sprite>(CoinContainer.CoinArt)).Keep(out Image coin);
            coin.PreserveAspect = true;
            ViewKit.Label(pill, "Price", label, UiStyle.CaptionSize + 6f, UiColors.Ink, UiAnchor.Stretch, new Vector2(-64f, 0f), new Vector2(28f, 0f));
        }
        pill.GameObject.SetActive(false);
        return pill;
    }
}

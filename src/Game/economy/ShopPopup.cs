using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// The shop: the hero in the chosen look above two tabs of cells, skins and hats. Its data exists
/// from the start (<see cref="InitView"/>), because the play HUD's offer and the lucky spin ask it
/// what is still locked. Left and Right switch the tabs.
/// </summary>
public sealed class ShopPopup : BaseView
{
    public const string Title = "Shop";
    public const string SpinOnlyNotice = "Win this one on the Lucky Spin!";
    public const float NoticeSeconds = 2f;

    /// <summary>Every skin and hat cell in display order; the first of each kind is the default.</summary>
    public readonly List<ShopItem> ShopItems = new();

    public readonly ShopCollection Skins = ShopCollection.Skins();

    public readonly ShopCollection Hats = ShopCollection.Hats();

    public Toggle? _hatToggle;
    public Toggle? _skinToggle;
    public GameObject? _hatTab;
    public GameObject? _skinTab;

    public CoinContainer? CoinContainer;

    private Text? _notice;

    public List<SkinType> ListSkinActives => Skins.Owned.Select(v => (SkinType)v).ToList();

    public List<HatType> ListHatActives => Hats.Owned.Select(v => (HatType)v).ToList();

    public ShopItem? CurrentSkin => Skins.Current;

    public ShopItem? CurrentHat => Hats.Current;

    /// <summary>The text shown when a cell that only the lucky spin gives is tapped; null while hidden.</summary>
    public string? Notice => _notice is { } n && n.GameObject.ActiveInHierarchy ? n.Content : null;

    public static ShopPopup Create(UiBuilder canvas)
    {
        var card = ViewKit.Popup<ShopPopup>(canvas, "ShopPopup", new Vector2(1010f, 1640f), out var view, new Vector2(0f, 45f));
        ViewKit.Ribbon(card, Title, UiColors.Coral, UiColors.CoralDeep);
        ViewKit.CloseButton(card, view.HideView);

        var preview = card.Child("Preview", UiAnchor.TopCenter, new Vector2(920f, 520f), new Vector2(0f, -105f))
            .Panel(UiColors.Sky, 40f, 5f, UiColors.Ink).Clip();
        var rays = preview.Child("Rays", UiAnchor.Center, new Vector2(1100f, 1100f), new Vector2(0f, -60f))
            .Image(ViewKit.Icon("results/rays"), Color.White.WithAlpha(0.45f)).Transform;
        // The rays turn slowly behind the hero for as long as the shop lives.
        rays.LocalRotateTo(-360f, 40f, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1);
        preview.Child("Island", UiAnchor.BottomCenter, new Vector2(420f, 160f), new Vector2(0f, 20f)).Image(ViewKit.Icon("island"));
        var hero = preview.Child("Hero", UiAnchor.BottomCenter, new Vector2(300f, 400f), new Vector2(0f, 105f)).Pivot(0.5f, 0f);
        var figure = hero.GameObject.AddComponent<SkeletonGraphic>();
        figure.SkeletonDataPath = HeroLook.RigPath;
        figure.UnitsPerWorld = 136f;
        figure.AnimationName = "idle";
        var listener = hero.GameObject.AddComponent<ShopEventListener>();
        listener._skeletonGraphic = figure;
        listener._isUIPreview = true;
        view.CoinContainer = CoinContainer.Create(preview, "CoinContainer", UiAnchor.TopLeft, new Vector2(70f, -30f));
        view._notice = NoticePill(preview);

        view._skinToggle = Tab(card, "TabSkins", "Skins", new Vector2(-170f, -682f));
        view._hatToggle = Tab(card, "TabHats", "Hats", new Vector2(170f, -682f));
        view._skinToggle.SetIsOnWithoutNotify(true);
        view._skinToggle.OnValueChanged.AddListener(on => view.OnTab(view._skinToggle, view._hatToggle, on));
        view._hatToggle.OnValueChanged.AddListener(on => view.OnTab(view._hatToggle, view._skinToggle, on));

        var items = ShopCatalog.Load(ShopCatalog.ShopItemsPath);
        view._skinTab = Shelf(card, "SkinTab", items.Where(d => d.Type == ShopItemType.Skin), view.Skins, view);
        view._hatTab = Shelf(card, "HatTab", items.Where(d => d.Type == ShopItemType.Hat), view.Hats, view);
        view.OnToggleChange(true);
        return view;
    }

    /// <summary>Reads what the player owns and wears; the first cell of each kind and every bonus cell are owned from then on.</summary>
    public override void InitView()
    {
        Skins.Init();
        Hats.Init();
    }

    public void ShowView()
    {
        ShowView(null, false);
        HideNotice();
        CoinContainer?.Show();
        if (MenuUnderneath)
            Bridge.Instance?.HideMRecAd();
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicShop);
    }

    public override void HideView()
    {
        if (MenuUnderneath)
            Bridge.Instance?.ShowMRecAd();
        base.HideView();
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(MenuUnderneath ? sound.listMusicMainMenu : sound.listMusicGamePlay);
    }

    /// <summary>Each page shows exactly while its tab is on.</summary>
    public void OnToggleChange(bool isOn)
    {
        _hatTab?.SetActive(_hatToggle is { IsOn: true });
        _skinTab?.SetActive(_skinToggle is { IsOn: true });
    }

    public void ChangeSkin(int skinType) => Skins.Change(skinType);

    public void ChangeHat(int hatType) => Hats.Change(hatType);

    /// <summary>Locked skins and hats that a video unlocks: what the unlock offers draw from.</summary>
    public List<ShopItem> GetAllItemAvailableForRandom() =>
        ShopItems.Where(i => i.Data.UnlockType == ShopItemUnlockType.Video && i.IsLock()).ToList();

    /// <summary>Locked skins that a video unlocks.</summary>
    public List<ShopItem> GetAllPetItemAvailableForRandom() =>
        GetAllItemAvailableForRandom().Where(i => i.Data.Type == ShopItemType.Skin).ToList();

    /// <summary>Locked skins that only the lucky spin gives.</summary>
    public List<ShopItem> GetAllSpinItemAvailableForRandom() =>
        ShopItems.Where(i => i.Data.Type == ShopItemType.Skin && i.Data.UnlockType == ShopItemUnlockType.Spin && i.IsLock()).ToList();

    /// <summary>
    /// What the lucky spin's skin prize draws from: the locked video skins while any is left, then the
    /// skins that only the wheel gives. Empty when neither is left (the skin slice cannot win then).
    /// </summary>
    public List<ShopItem> GetAllSkinPrizeAvailableForSpin()
    {
        var video = GetAllPetItemAvailableForRandom();
        return video.Count > 0 ? video : GetAllSpinItemAvailableForRandom();
    }

    public bool IsSkinUnlockByAds(int petType) => Skins.Find(petType)?.Data.UnlockType == ShopItemUnlockType.Video;

    public bool IsHatUnlockByAds(int hatType) => Hats.Find(hatType)?.Data.UnlockType == ShopItemUnlockType.Video;

    /// <summary>True when the balance buys a locked coin item: the menu's shop button shows its badge then.</summary>
    public bool CanBuyAny() =>
        SectionSettings.Coin >= ShopItem.CoinPrice && ShopItems.Any(i => i.Data.UnlockType == ShopItemUnlockType.Coin && i.IsLock());

    /// <summary>Says where a cell that only the wheel gives comes from, for a moment.</summary>
    public void ShowSpinOnlyNotice()
    {
        if (_notice is null)
            return;
        var pill = _notice.Transform.Parent!;
        _notice.Content = SpinOnlyNotice;
        pill.GameObject.SetActive(true);
        Tween.Kill(pill);
        pill.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        pill.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.OutBack);
        Tween.Delay(NoticeSeconds, HideNotice).SetTarget(pill);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Left) && _skinToggle is { } skins)
            skins.IsOn = true;
        else if (Input.GetKeyDown(Key.Right) && _hatToggle is { } hats)
            hats.IsOn = true;
    }

    private static bool MenuUnderneath => UIController.Instance.MainMenu is { IsShow: true };

    private void HideNotice() => _notice?.Transform.Parent?.GameObject.SetActive(false);

    // The tabs act as one choice: turning one on turns the other off, and the tab that is on stays on.
    private void OnTab(Toggle self, Toggle other, bool isOn)
    {
        if (isOn)
        {
            other.SetIsOnWithoutNotify(false);
            SoundManager.Instance.PlayAudioClip(SoundManager.Instance.mainButton);
        }
        else if (!other.IsOn)
        {
            self.SetIsOnWithoutNotify(true);
        }
        OnToggleChange(isOn);
    }

    private static Toggle Tab(UiBuilder card, string name, string label, Vector2 position)
    {
        var tab = card.Child(name, UiAnchor.TopCenter, new Vector2(320f, 116f), position)
            .Panel(UiColors.Paper, 50f, 5f, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        tab.Child("On").Panel(UiColors.Sunshine, 50f, 5f, UiColors.Ink).Pill().Keep(out Panel on);
        on.RaycastTarget = false;
        ViewKit.Label(tab, "Label", label, UiStyle.ButtonTextSize, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).RaycastTarget = false;
        tab.Toggle(false, onGraphic: on).Keep(out Toggle toggle);
        return toggle;
    }

    // A scrolling shelf of cells, four to a row.
    private static GameObject Shelf(UiBuilder card, string name, IEnumerable<ShopData> items, ShopCollection collection, ShopPopup view)
    {
        var shelf = card.Child(name, UiAnchor.Stretch, Vector2.Zero).Fill(20f, 30f, 20f, 790f).ScrollView();
        var content = shelf.Content.Grid(ShopItem.CellSize, columns: 4, spacing: 22f, rowSpacing: 26f);
        content.GameObject.GetComponent<GridLayout>()!.FitContent = true;
        content.GameObject.GetComponent<GridLayout>()!.Padding = new Vector4(0f, 30f, 0f, 16f);
        foreach (var data in items)
        {
            var cell = ShopItem.Create(content, data);
            cell.OnSpinOnlyTapped = view.ShowSpinOnlyNotice;
            collection.Add(cell);
            view.ShopItems.Add(cell);
        }
        return shelf.GameObject;
    }

    private static Text NoticePill(UiBuilder preview)
    {
        var pill = preview.Child("Notice", UiAnchor.BottomCenter, new Vector2(760f, 90f), new Vector2(0f, 24f))
            .Panel(UiColors.Lavender, 45f, 5f, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        var text = ViewKit.Label(pill, "Text", "", UiStyle.BodySize, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        pill.GameObject.SetActive(false);
        return text;
    }
}

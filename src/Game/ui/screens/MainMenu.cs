using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The main menu: the game's title over its outdoor scene with the hero, Play (always the current
/// level), the level list, the shop, the daily popup and the lucky wheel (each with its badge)
/// and the settings. The buttons of screens still to come (rooms, mini-games, cross-promotion)
/// are in place and hidden.
/// </summary>
public sealed class MainMenu : BaseView
{
    public const string GameTitle = "Riddle Home";

    /// <summary>The buttons of screens that do not exist yet; shown once their screen arrives.</summary>
    public readonly List<GameObject> LaterButtons = new();

    /// <summary>The menu's coin counter.</summary>
    public CoinContainer? CoinContainer;

    public Text? _playCaption;

    /// <summary>The cross-promotion slot, started once the menu has appeared.</summary>
    public CrossAdsEvent? _crossAds;

    /// <summary>The dot on the shop button: lit while the balance buys something locked.</summary>
    public GameObject? _shopBadge;

    /// <summary>The dot on the daily button: lit while something there can be claimed.</summary>
    public GameObject? _dailyBadge;

    /// <summary>The dot on the spin button: lit until the wheel was spun today.</summary>
    public GameObject? _spinBadge;

    public static MainMenu Create(UiBuilder canvas)
    {
        var root = canvas.Child("MainMenu").Group(0f);
        var view = root.GameObject.AddComponent<MainMenu>();
        view.Type = ViewType.Fade;
        view.CanvasGroup = root.GameObject.GetComponent<CanvasGroup>();
        Scenery.Build(root);
        var stage = ViewKit.Stage(root);

        // Everything sits above the middle, which is left to the medium-rectangle advertisement
        // the menu carries, and the bottom to the banner.
        var logo = ViewKit.Title(stage, "Title", GameTitle, 130f, UiAnchor.TopCenter, new Vector2(800f, 200f), new Vector2(0f, -120f));
        logo.OutlineThickness = 9f;

        Scenery.HeroOnIsland(stage, new Vector2(0f, 360f), 0.7f);

        var play = ViewKit.PillButton(stage, "BtnPlay", "Play", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.TopCenter, new Vector2(500f, 170f), new Vector2(0f, -680f), view.OnClickPlay, icon: "play");
        play.percentScale = 108f;
        var face = play.Transform.Find("Face")!;
        var label = face.Find("Label")!.GameObject.GetComponent<RectTransform>()!;
        label.OffsetMin += new Vector2(0f, 40f);
        view._playCaption = ViewKit.Label(UiBuilder.For(face.GameObject), "Level", "", UiStyle.CaptionSize + 4f, UiColors.Paper,
            UiAnchor.StretchBottom, new Vector2(-label.OffsetMin.X - 60f, 50f), new Vector2(label.OffsetMin.X * 0.5f, 18f));
        view._playCaption.RaycastTarget = false;

        ViewKit.IconButton(stage, "BtnLevels", "list", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.TopLeft, 150f, new Vector2(50f, -690f), view.OnClickLevels);
        view.CoinContainer = CoinContainer.Create(stage, "CoinContainer", UiAnchor.TopLeft, new Vector2(90f, -52f));
        ViewKit.IconButton(stage, "BtnSetting", "settings", UiColors.Sunshine, UiColors.Honey,
            UiAnchor.TopRight, 130f, new Vector2(-40f, -40f), view.OnSettingButtonClick);

        view.Later(ViewKit.IconButton(stage, "BtnRoom", "room", UiColors.Leaf, UiColors.LeafDeep, UiAnchor.TopRight, 150f, new Vector2(-50f, -690f), () => { }));
        view._dailyBadge = Badge(ViewKit.IconButton(stage, "BtnDaily", "daily", UiColors.Sunshine, UiColors.Honey, UiAnchor.TopLeft, 130f, new Vector2(40f, -200f), view.OnClickBtnDaily));
        view._spinBadge = Badge(ViewKit.IconButton(stage, "BtnSpin", "spin", UiColors.Lavender, UiColors.InkSoft, UiAnchor.TopLeft, 130f, new Vector2(40f, -360f), view.OnClickBtnSpin));
        var shop = ViewKit.IconButton(stage, "BtnShop", "shop", UiColors.Coral, UiColors.CoralDeep, UiAnchor.TopLeft, 130f, new Vector2(40f, -520f), view.OnClickShopBtn);
        view._shopBadge = Badge(shop);
        view.Later(ViewKit.IconButton(stage, "BtnMiniGames", "minigames", UiColors.Sky, UiColors.SkyDeep, UiAnchor.TopRight, 130f, new Vector2(-40f, -200f), () => { }));
        var promo = stage.Child("CrossAds", UiAnchor.TopRight, new Vector2(170f, 170f), new Vector2(-20f, -360f));
        view._crossAds = promo.GameObject.AddComponent<CrossAdsEvent>();
        view._crossAds.container = promo.Rect;
        root.Active(false);
        return view;
    }

    public void ShowView()
    {
        var fromList = UIController.Instance.SelectLevel is { IsShow: true };
        ShowView(() => _crossAds?.ShowCrossAds(), false);
        CoinContainer?.Show();
        Bridge.Instance?.ShowMRecAd();
        UIController.Instance.DailyPopup?.CheckReward();
        RefreshSpinBadge();
        if (_playCaption)
            _playCaption!.Content = "Level " + GameController.Instance.CurrentLevelID.ToString(CultureInfo.InvariantCulture);
        RefreshShopBadge();
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicMainMenu);
        if (fromList)
            UIController.Instance.ShopUnlockPopup?.OnReturnToMenu();
    }

    public override void HideView()
    {
        Bridge.Instance?.HideMRecAd();
        base.HideView();
    }

    public void OnClickPrivacy() => Bridge.Instance?.PrivacyPolicy();

    /// <summary>Play resumes the current level, never the list.</summary>
    public void OnClickPlay() =>
        UIController.Instance.StartFadeScreen(() =>
        {
            HideView();
            UIController.Instance.GamePlay?.ShowView();
            var game = GameController.Instance;
            game.LoadLevel(LevelCatalog.Playable(game.CurrentLevelID), false);
        });

    /// <summary>The level list, at the current level.</summary>
    public void OnClickLevels() =>
        UIController.Instance.StartFadeScreen(() =>
        {
            UIController.Instance.SelectLevel?.ShowView(false, false);
            HideView();
        });

    public void OnSettingButtonClick() => UIController.Instance.settingPopup?.ShowView();

    public void OnClickShopBtn() => UIController.Instance.ShopPopup?.ShowView();

    public void RefreshShopBadge() => _shopBadge?.SetActive(UIController.Instance.ShopPopup?.CanBuyAny() == true);

    protected override void OnEnable()
    {
        EventDispacher.AddListener(EventName.On_Coin_Changed, RefreshShopBadge);
        EventDispacher.AddListener(EventName.On_Skin_Changed, RefreshShopBadge);
        EventDispacher.AddListener(EventName.On_Hat_Changed, RefreshShopBadge);
    }

    protected override void OnDisable()
    {
        EventDispacher.RemoveListener(EventName.On_Coin_Changed, RefreshShopBadge);
        EventDispacher.RemoveListener(EventName.On_Skin_Changed, RefreshShopBadge);
        EventDispacher.RemoveListener(EventName.On_Hat_Changed, RefreshShopBadge);
    }

    public void OnClickBtnDaily() => UIController.Instance.DailyPopup?.ShowView();

    public void OnClickBtnSpin() => UIController.Instance.SpinPopup?.ShowView();

    public void RefreshSpinBadge() => _spinBadge?.SetActive(SpinPopup.IsSpinDue());

    /// <summary>Esc on the menu asks whether to leave the game.</summary>
    public override void OnBack() => UIController.Instance.QuitPopup?.ShowView();

    // A coral dot with "!" on the button's upper right, hidden until something calls for it.
    private static GameObject Badge(BaseButton button)
    {
        var dot = UiBuilder.For(button.GameObject).Child("Badge", UiAnchor.TopRight, new Vector2(58f, 58f), new Vector2(10f, 6f))
            .Panel(UiColors.CoralDeep, 29f, 5f, UiColors.Ink);
        dot.GameObject.GetComponent<Panel>()!.RaycastTarget = false;
        ViewKit.Label(dot, "Mark", "!", UiStyle.BodySize, UiColors.Paper, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).RaycastTarget = false;
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    private void Later(Component button)
    {
        button.GameObject.SetActive(false);
        LaterButtons.Add(button.GameObject);
    }
}

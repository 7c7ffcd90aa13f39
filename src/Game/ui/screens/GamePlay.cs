using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The play HUD over a running level: the level's name, replay and the way back to the list on the
/// left, the hint and skip buttons with their stock badges on the right, the unlock offer. Every
/// button acts only while the level is in play.
/// </summary>
public sealed class GamePlay : BaseView
{
    /// <summary>"Level " and the number, written when a level loads.</summary>
    public Text? LevelName;

    public GameObject? BtnHint;

    public GameObject? BtnSkip;

    public HudIconAnimation? _skeleton_Hint;
    public GameObject? _hintIcon;
    public Text? _hintNumberText;
    public GameObject? _hintVideo;

    public HudIconAnimation? _skeleton_Video;
    public GameObject? _skipIcon;
    public Text? _skipNumberText;
    public GameObject? _skipVideo;

    [SerializeField] private ShopUnlockItem? _shopUnlockItem;

    public ShopUnlockItem? shopUnlockItem
    {
        get => _shopUnlockItem;
        internal set => _shopUnlockItem = value;
    }

    /// <summary>Builds the HUD on the canvas, hidden.</summary>
    public static GamePlay Create(UiBuilder canvas)
    {
        var root = canvas.Child("GamePlay");
        var view = root.GameObject.AddComponent<GamePlay>();
        var stage = ViewKit.Stage(root);
        var title = stage.Child("Title", UiAnchor.TopCenter, new Vector2(400f, 110f), new Vector2(0f, -46f))
            .Panel(UiColors.Paper, 55f, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        view.LevelName = ViewKit.Label(title, "LevelName", "", UiStyle.HeadingSize - 8f, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);

        ViewKit.IconButton(stage, "BtnReplay", "replay", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.TopLeft, 124f, new Vector2(36f, -36f), view.OnClickReplayLevel);
        ViewKit.IconButton(stage, "BtnSelectLevel", "list", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.TopLeft, 124f, new Vector2(36f, -196f), view.OnClickSelectLevel);

        var hint = ViewKit.IconButton(stage, "BtnHint", "hint", UiColors.Sunshine, UiColors.Honey,
            UiAnchor.TopRight, 124f, new Vector2(-36f, -36f), view.OnClickHint);
        view.BtnHint = hint.GameObject;
        view._skeleton_Hint = AnimatedIcon(hint);
        (view._hintIcon, view._hintNumberText, view._hintVideo) = Badge(hint);

        var skip = ViewKit.IconButton(stage, "BtnSkip", "skip", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.TopRight, 124f, new Vector2(-36f, -196f), view.OnClickSkip);
        view.BtnSkip = skip.GameObject;
        view._skeleton_Video = AnimatedIcon(skip);
        (view._skipIcon, view._skipNumberText, view._skipVideo) = Badge(skip);

        view.shopUnlockItem = ShopUnlockItem.Create(stage, "ShopUnlockItem", UiAnchor.MiddleLeft, new Vector2(64f, 120f));
        root.Active(false);
        return view;
    }

    /// <summary>True whenever the level is not in play: no HUD button acts then.</summary>
    public static bool BlockClick() => !GameController.Instance.IsState(GameState.Playing);

    // The level being left can no longer end: a rain cloud or a watcher that goes off under the
    // fade would otherwise leave its result popup over the next screen.
    private static void LeaveLevel() => GameController.Instance.ChangeState(GameState.Normal);

    public void ShowView()
    {
        ShowView(null, false);
        UpdateUIButtonHint();
        UpdateUIButtonSkip();
        shopUnlockItem?.TryGetRandomItem();
        ReloadSpecialAndBonus();
        Bridge.Instance?.ShowNormalBannerAd();
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicGamePlay);
    }

    /// <summary>The normal banner belongs to play; the collapsible banner to everything else.</summary>
    public override void HideView()
    {
        Bridge.Instance?.ShowCollabsibleBannerAd();
        base.HideView();
    }

    // Desktop players reach for R to restart and H for a hint.
    // A popup or an advertisement over the level keeps the keys for itself.
    protected override void Update()
    {
        if (ViewStack.Count > 0)
            return;
        if (Input.GetKeyDown(Key.R))
            OnClickReplayLevel();
        else if (Input.GetKeyDown(Key.H) && BtnHint is { ActiveSelf: true })
            OnClickHint();
    }

    /// <summary>The stock badge "x" + count on the hint button, or the video mark when the stock is empty.</summary>
    public void UpdateUIButtonHint() =>
        ShowStock(SectionSettings.Hint, _hintIcon, _hintNumberText, _hintVideo, _skeleton_Hint, HudIconAnimation.HintStock, HudIconAnimation.HintVideo);

    /// <summary>As the hint badge, for skips; levels 1 and 2 never offer a skip.</summary>
    public void UpdateUIButtonSkip()
    {
        ShowStock(SectionSettings.Skip, _skipIcon, _skipNumberText, _skipVideo, _skeleton_Video, HudIconAnimation.SkipStock, HudIconAnimation.SkipVideo);
        BtnSkip?.SetActive(GameController.Instance.CurrentLevelID > 2);
    }

    /// <summary>Refreshes the title and the level's extra buttons.</summary>
    public void ReloadSpecialAndBonus() => LevelName?.GameObject.SetActive(true);

    /// <summary>Shows the level's hint for one stocked hint, or with none in stock for a rewarded video; never for coins.</summary>
    public void OnClickHint()
    {
        if (BlockClick())
            return;
        if (SectionSettings.Hint > 0)
        {
            UIController.Instance.OnHintChanged(-1);
            GameController.Instance.UseHint();
        }
        else
        {
            Bridge.Instance?.ShowRewardedAd(GameController.Instance.UseHint);
        }
    }

    /// <summary>Skips the level for one stocked skip, or with none in stock for a rewarded video.</summary>
    public void OnClickSkip()
    {
        if (BlockClick())
            return;
        if (SectionSettings.Skip > 0)
        {
            UIController.Instance.OnSkipChanged(-1);
            GameController.Instance.SkipLevel();
        }
        else
        {
            Bridge.Instance?.ShowRewardedAd(GameController.Instance.SkipLevel);
        }
    }

    /// <summary>
    /// Plays the level again from the start. A level opened by video stays opened by video, as the
    /// lose popup's retry keeps it, so winning it never moves on to a locked level for free.
    /// </summary>
    public void OnClickReplayLevel()
    {
        if (BlockClick())
            return;
        LeaveLevel();
        UIController.Instance.StartFadeScreen(() =>
        {
            var game = GameController.Instance;
            game.LoadLevel(game.CurrentLevelID, game.IsPlayLevelAds);
        });
    }

    /// <summary>Leaves the level for the level list.</summary>
    public void OnClickSelectLevel()
    {
        if (BlockClick())
            return;
        LeaveLevel();
        UIController.Instance.StartFadeScreen(() =>
        {
            UIController.Instance.SelectLevel?.ShowView(false, false);
            Bridge.Instance?.ShowMRecAd();
            GameController.Instance.DestroyLevel();
            HideView();
        });
    }

    /// <summary>Esc on the HUD goes back to the level list.</summary>
    public override void OnBack() => OnClickSelectLevel();

    private static void ShowStock(int stock, GameObject? icon, Text? number, GameObject? video, HudIconAnimation? animation, string stockAnimation, string videoAnimation)
    {
        var has = stock > 0;
        if (number)
            number!.Content = "x" + stock.ToString(CultureInfo.InvariantCulture);
        icon?.SetActive(has);
        number?.GameObject.SetActive(has);
        video?.SetActive(!has);
        animation?.SetAnimation(has ? stockAnimation : videoAnimation);
    }

    private static HudIconAnimation AnimatedIcon(BaseButton button) =>
        button.Transform.Find("Face/Icon")!.GameObject.AddComponent<HudIconAnimation>();

    // The badge at the button's lower right: the stock count, or in its place a video mark when empty.
    private static (GameObject Icon, Text Number, GameObject Video) Badge(BaseButton button)
    {
        var face = UiBuilder.For(button.GameObject);
        var badge = BadgePill(face, "Badge", UiColors.Coral);
        var number = ViewKit.Label(badge, "Number", "", UiStyle.CaptionSize + 4f, UiColors.Paper, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        number.RaycastTarget = false;
        var video = BadgePill(face, "Video", UiColors.Paper);
        video.Child("Mark", UiAnchor.Center, new Vector2(50f, 40f)).Image(ViewKit.Icon("video")).Keep(out Image mark);
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        return (badge.GameObject, number, video.GameObject);
    }

    private static UiBuilder BadgePill(UiBuilder face, string name, Color color)
    {
        var pill = face.Child(name, UiAnchor.BottomRight, new Vector2(84f, 60f), new Vector2(18f, -8f))
            .Panel(color, 30f, 5f, UiColors.Ink).Pill();
        pill.GameObject.GetComponent<Panel>()!.RaycastTarget = false;
        return pill;
    }
}

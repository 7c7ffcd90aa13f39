using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// The main menu: the game's title over its outdoor scene with the hero, Play (always the current
/// level), the level list and the settings. The buttons of screens still to come (shop, daily
/// reward, lucky spin, rooms, mini-games, cross-promotion) are in place and hidden.
/// </summary>
public sealed class MainMenu : BaseView
{
    public const string GameTitle = "Riddle Home";

    /// <summary>The buttons of screens that do not exist yet; shown once their screen arrives.</summary>
    public readonly List<GameObject> LaterButtons = new();

    /// <summary>The menu's coin counter.</summary>
    public CoinContainer? CoinContainer;

    public Text? _playCaption;

    public static MainMenu Create(UiBuilder canvas)
    {
        var root = canvas.Child("MainMenu").Group(0f);
        var view = root.GameObject.AddComponent<MainMenu>();
        view.Type = ViewType.Fade;
        view.CanvasGroup = root.GameObject.GetComponent<CanvasGroup>();
        Scenery.Build(root);
        var stage = ViewKit.Stage(root);

        var logo = ViewKit.Title(stage, "Title", GameTitle, 150f, UiAnchor.TopCenter, new Vector2(1000f, 220f), new Vector2(0f, -230f));
        logo.OutlineThickness = 10f;
        var tagline = ViewKit.Label(stage, "Tagline", "50 riddles to crack", UiStyle.HeadingSize - 8f, UiColors.Paper,
            UiAnchor.TopCenter, new Vector2(900f, 90f), new Vector2(0f, -440f));
        tagline.OutlineColor = UiColors.SkyDeep;
        tagline.OutlineThickness = 5f;

        Hero(stage);

        var play = ViewKit.PillButton(stage, "BtnPlay", "Play", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomCenter, new Vector2(560f, 190f), new Vector2(0f, 400f), view.OnClickPlay, icon: "play");
        play.percentScale = 108f;
        var chip = UiBuilder.For(play.GameObject).Child("LevelChip", UiAnchor.TopCenter, new Vector2(220f, 70f), new Vector2(0f, 40f))
            .Panel(UiColors.Sunshine, 35f, 5f, UiColors.Ink).Pill();
        chip.GameObject.GetComponent<Panel>()!.RaycastTarget = false;
        view._playCaption = ViewKit.Label(chip, "Level", "", UiStyle.CaptionSize + 4f, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        view._playCaption.RaycastTarget = false;

        ViewKit.PillButton(stage, "BtnLevels", "Levels", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.BottomCenter, new Vector2(420f, 140f), new Vector2(0f, 200f), view.OnClickLevels, icon: "list");
        view.CoinContainer = CoinContainer.Create(stage, "CoinContainer", UiAnchor.TopLeft, new Vector2(90f, -52f));
        ViewKit.IconButton(stage, "BtnSetting", "settings", UiColors.Sunshine, UiColors.Honey,
            UiAnchor.TopRight, 130f, new Vector2(-40f, -40f), view.OnSettingButtonClick);

        view.Later(ViewKit.IconButton(stage, "BtnShop", "shop", UiColors.Coral, UiColors.CoralDeep, UiAnchor.BottomLeft, 150f, new Vector2(60f, 200f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnRoom", "room", UiColors.Leaf, UiColors.LeafDeep, UiAnchor.BottomRight, 150f, new Vector2(-60f, 200f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnDaily", "daily", UiColors.Sunshine, UiColors.Honey, UiAnchor.TopLeft, 130f, new Vector2(40f, -200f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnSpin", "spin", UiColors.Lavender, UiColors.InkSoft, UiAnchor.TopLeft, 130f, new Vector2(40f, -360f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnMiniGames", "minigames", UiColors.Sky, UiColors.SkyDeep, UiAnchor.TopRight, 130f, new Vector2(-40f, -200f), () => { }));
        view.Later(stage.Child("CrossAds", UiAnchor.MiddleLeft, new Vector2(200f, 200f), new Vector2(40f, 0f)).GameObject);
        root.Active(false);
        return view;
    }

    public void ShowView()
    {
        ShowView(null, false);
        CoinContainer?.Show();
        if (_playCaption)
            _playCaption!.Content = "Level " + GameController.Instance.CurrentLevelID.ToString(CultureInfo.InvariantCulture);
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicMainMenu);
    }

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

    /// <summary>Esc on the menu asks whether to leave the game.</summary>
    public override void OnBack() => UIController.Instance.QuitPopup?.ShowView();

    private void Later(Component button) => Later(button.GameObject);

    private void Later(GameObject button)
    {
        button.SetActive(false);
        LaterButtons.Add(button);
    }

    // The hero idles on a grassy island floating in the middle of the menu.
    private static void Hero(UiBuilder stage)
    {
        var island = stage.Child("Island", UiAnchor.Center, new Vector2(560f, 215f), new Vector2(0f, -230f)).Image(ViewKit.Icon("island"));
        island.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var heroObject = stage.Child("Hero", UiAnchor.Center, new Vector2(400f, 560f), new Vector2(0f, -170f));
        var hero = heroObject.GameObject.AddComponent<SkeletonGraphic>();
        hero.SkeletonDataPath = "Rig/hero";
        hero.UnitsPerWorld = 170f;
        hero.AnimationName = "idle";
        hero.RaycastTarget = false;
        // The island bobs gently, and the hero with it.
        foreach (var part in new[] { island.Rect, heroObject.Rect })
        {
            var rect = part;
            var rest = rect.AnchoredPosition;
            Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest + new Vector2(0f, 18f), 2.2f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(rect);
        }
    }
}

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
            UiAnchor.BottomCenter, new Vector2(560f, 190f), new Vector2(0f, 430f), view.OnClickPlay, icon: "play");
        play.percentScale = 108f;
        view._playCaption = ViewKit.Label(stage, "PlayLevel", "", UiStyle.BodySize, UiColors.Paper,
            UiAnchor.BottomCenter, new Vector2(560f, 60f), new Vector2(0f, 360f));
        view._playCaption.OutlineColor = UiColors.LeafDeep;
        view._playCaption.OutlineThickness = 5f;

        ViewKit.PillButton(stage, "BtnLevels", "Levels", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.BottomCenter, new Vector2(420f, 140f), new Vector2(0f, 190f), view.OnClickLevels, icon: "list");
        ViewKit.IconButton(stage, "BtnSetting", "settings", UiColors.Sunshine, UiColors.Honey,
            UiAnchor.TopRight, 130f, new Vector2(-40f, -40f), view.OnSettingButtonClick);

        view.Later(ViewKit.IconButton(stage, "BtnShop", "shop", UiColors.Coral, UiColors.CoralDeep, UiAnchor.BottomLeft, 150f, new Vector2(60f, 200f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnRoom", "room", UiColors.Leaf, UiColors.LeafDeep, UiAnchor.BottomRight, 150f, new Vector2(-60f, 200f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnDaily", "daily", UiColors.Sunshine, UiColors.Honey, UiAnchor.TopLeft, 130f, new Vector2(40f, -40f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnSpin", "spin", UiColors.Lavender, UiColors.InkSoft, UiAnchor.TopLeft, 130f, new Vector2(40f, -200f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnMiniGames", "minigames", UiColors.Sky, UiColors.SkyDeep, UiAnchor.TopRight, 130f, new Vector2(-40f, -200f), () => { }));
        view.Later(stage.Child("CrossAds", UiAnchor.MiddleLeft, new Vector2(200f, 200f), new Vector2(40f, 0f)).GameObject);
        root.Active(false);
        return view;
    }

    public void ShowView()
    {
        ShowView(null, false);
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

    // The hero stands on the hills in the middle of the menu, idling.
    private static void Hero(UiBuilder stage)
    {
        stage.Child("HeroShadow", UiAnchor.BottomCenter, new Vector2(220f, 40f), new Vector2(0f, 690f)).Panel(UiColors.Shadow, 20f);
        var heroObject = stage.Child("Hero", UiAnchor.BottomCenter, new Vector2(400f, 560f), new Vector2(0f, 700f));
        var hero = heroObject.GameObject.AddComponent<SkeletonGraphic>();
        hero.SkeletonDataPath = "Rig/hero";
        hero.UnitsPerWorld = 170f;
        hero.AnimationName = "idle";
        hero.RaycastTarget = false;
    }
}

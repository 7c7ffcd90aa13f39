using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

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
        view.Later(ViewKit.IconButton(stage, "BtnDaily", "daily", UiColors.Sunshine, UiColors.Honey, UiAnchor.TopLeft, 130f, new Vector2(40f, -200f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnSpin", "spin", UiColors.Lavender, UiColors.InkSoft, UiAnchor.TopLeft, 130f, new Vector2(40f, -360f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnShop", "shop", UiColors.Coral, UiColors.CoralDeep, UiAnchor.TopLeft, 130f, new Vector2(40f, -520f), () => { }));
        view.Later(ViewKit.IconButton(stage, "BtnMiniGames", "minigames", UiColors.Sky, UiColors.SkyDeep, UiAnchor.TopRight, 130f, new Vector2(-40f, -200f), () => { }));
        view.Later(stage.Child("CrossAds", UiAnchor.TopRight, new Vector2(170f, 170f), new Vector2(-20f, -360f)).GameObject);
        root.Active(false);
        return view;
    }

    public void ShowView()
    {
        ShowView(null, false);
        CoinContainer?.Show();
        Bridge.Instance?.ShowMRecAd();
        if (_playCaption)
            _playCaption!.Content = "Level " + GameController.Instance.CurrentLevelID.ToString(CultureInfo.InvariantCulture);
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicMainMenu);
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

    /// <summary>Esc on the menu asks whether to leave the game.</summary>
    public override void OnBack() => UIController.Instance.QuitPopup?.ShowView();

    private void Later(Component button) => Later(button.GameObject);

    private void Later(GameObject button)
    {
        button.SetActive(false);
        LaterButtons.Add(button);
    }
}

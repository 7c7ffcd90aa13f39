using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The play HUD over a running level: the level's title, replay, the hint and skip buttons, the unlock offer.</summary>
public sealed class GamePlay : BaseView
{
    /// <summary>"Level " and the number, written when a level loads.</summary>
    public Text? LevelName;

    public GameObject? BtnHint;

    public GameObject? BtnSkip;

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
        var title = root.Child("Title", UiAnchor.TopCenter, new Vector2(520f, 120f), new Vector2(0f, -70f))
            .Panel(UiColors.Paper, 48f, UiStyle.OutlineThickness + 2f, UiColors.Ink, new Vector2(3f, -6f));
        title.Child("LevelName").Text("", 64f, UiColors.Ink);
        view.LevelName = title.GameObject.Transform.Find("LevelName")!.GameObject.GetComponent<Text>();
        ViewKit.PillButton(root, "BtnReplay", "Replay", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.TopLeft, new Vector2(240f, 120f), new Vector2(40f, -70f), view.OnClickReplayLevel);
        view.BtnHint = ViewKit.PillButton(root, "BtnHint", "Hint", UiColors.Sunshine, UiColors.Honey,
            UiAnchor.TopRight, new Vector2(220f, 120f), new Vector2(-40f, -70f), view.OnClickHint, UiColors.Ink).GameObject;
        view.BtnSkip = ViewKit.PillButton(root, "BtnSkip", "Skip", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.TopRight, new Vector2(220f, 120f), new Vector2(-40f, -220f), view.OnClickSkip).GameObject;
        var offer = root.Child("ShopUnlockItem", UiAnchor.MiddleLeft, new Vector2(160f, 160f), new Vector2(40f, 0f));
        view.shopUnlockItem = offer.GameObject.AddComponent<ShopUnlockItem>();
        root.Active(false);
        return view;
    }

    public void ShowView() => ShowView(null, false);

    // Desktop players reach for R to restart and H for a hint.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R))
            OnClickReplayLevel();
        else if (Input.GetKeyDown(Key.H))
            OnClickHint();
    }

    /// <summary>Refreshes the title and the level's extra buttons.</summary>
    public void ReloadSpecialAndBonus() => LevelName?.GameObject.SetActive(true);

    /// <summary>Shows the level's hint, taking one from the stock when there is one.</summary>
    public void OnClickHint()
    {
        var game = GameController.Instance;
        if (!game.IsState(GameState.Playing))
            return;
        if (SectionSettings.Hint > 0)
            UIController.Instance.OnHintChanged(-1);
        game.UseHint();
    }

    /// <summary>Skips the level, taking one skip from the stock when there is one.</summary>
    public void OnClickSkip()
    {
        var game = GameController.Instance;
        if (!game.IsState(GameState.Playing))
            return;
        if (SectionSettings.Skip > 0)
            UIController.Instance.OnSkipChanged(-1);
        game.SkipLevel();
    }

    public void OnClickReplayLevel()
    {
        var game = GameController.Instance;
        if (game.IsState(GameState.Playing))
            game.ReloadLevel();
    }
}

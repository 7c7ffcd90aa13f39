using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// One level button of the list: green with a tick when passed, sunshine with a bouncing play
/// mark when playable, lavender with a padlock when locked. A locked level opens by watching a
/// rewarded video, and stays open for good.
/// </summary>
public sealed class LevelCellView : Behaviour
{
    public const float Size = 250f;

    public int ID;
    public GameObject? container;
    public Text? itemLevelIdText;
    public Image? bgImage;
    public Sprite? spritePass;
    public Sprite? spriteNotPass;
    public Sprite? SpriteProcessing;
    public GameObject? lockObj;
    public GameObject? doneObj;
    public GameObject? playingObj;

    public static LevelCellView Create(UiBuilder row, Vector2 position)
    {
        var cell = row.Child("Level", UiAnchor.Center, new Vector2(Size, Size), position);
        var view = cell.GameObject.AddComponent<LevelCellView>();
        view.container = cell.GameObject;
        view.spritePass = ViewKit.Icon("tile_pass");
        view.SpriteProcessing = ViewKit.Icon("tile_play");
        view.spriteNotPass = ViewKit.Icon("tile_lock");
        cell.Image(view.SpriteProcessing).Keep(out Image bg);
        view.bgImage = bg;
        view.itemLevelIdText = ViewKit.Label(cell, "Number", "", 84f, UiColors.Paper, UiAnchor.Center, new Vector2(200f, 110f), new Vector2(0f, 18f));
        view.itemLevelIdText.OutlineColor = UiColors.Ink;
        view.itemLevelIdText.OutlineThickness = 6f;
        view.doneObj = Mark(cell, "Done", Resources.Load<Sprite>("art/common/check"), 84f);
        // Locked: the padlock, and the video mark that says how to open it.
        var locked = cell.Child("Locked");
        view.lockObj = locked.GameObject;
        Mark(locked, "Lock", Resources.Load<Sprite>("art/common/lock"), 78f);
        locked.Child("Video", UiAnchor.TopRight, new Vector2(72f, 62f), new Vector2(16f, 16f)).Image(ViewKit.Icon("video")).Keep(out Image videoMark);
        videoMark.PreserveAspect = true;
        view.playingObj = Mark(cell, "Playing", ViewKit.Icon("play"), 64f);
        view.playingObj.AddComponent<MarkBounce>();
        cell.Button<BaseButton>(view.OnLevelButtonClick);
        foreach (var graphic in cell.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = ReferenceEquals(graphic, bg);
        return view;
    }

    /// <summary>Shows level <paramref name="idCell"/> (1-based); slots past the last level are hidden.</summary>
    public void SetData(Data data, int idCell)
    {
        _ = data;
        var visible = idCell <= SectionSettings.TotalLevel;
        container?.SetActive(visible);
        if (!visible)
            return;
        ID = idCell;
        if (itemLevelIdText)
            itemLevelIdText!.Content = ID.ToString(CultureInfo.InvariantCulture);
        doneObj?.SetActive(false);
        lockObj?.SetActive(false);
        playingObj?.SetActive(false);
        var state = GameController.Instance.Levels[ID - 1].State;
        switch (state)
        {
            case LevelState.Pass:
                Show(spritePass, doneObj);
                break;
            case LevelState.Lock when IsUnlockedByVideo(ID):
            case LevelState.Unlock:
                Show(SpriteProcessing, playingObj);
                break;
            case LevelState.Lock:
                Show(spriteNotPass, lockObj);
                break;
        }
    }

    /// <summary>
    /// A level up to the furthest one plays at once; one beyond it plays once opened by video (at
    /// once when it was opened before).
    /// </summary>
    public void OnLevelButtonClick()
    {
        Bridge.Instance?.HideMRecAd();
        // A level not built yet is never paid for with a video.
        if (!LevelCatalog.Has(ID))
        {
            UIController.Instance.ComingSoonPopup?.ShowView();
            return;
        }
        if (ID > SectionSettings.LastLevel)
        {
            if (IsUnlockedByVideo(ID))
                LoadLevel(true);
            else
                UIController.Instance.SelectLevel?.UnlockByVideo(ID, () => LoadLevel(true));
            return;
        }
        LoadLevel(false);
        Bridge.Instance?.ShowInterstitialAd(false);
    }

    /// <summary>Swaps the list for this level behind the fade.</summary>
    public void LoadLevel(bool isPlayLevelAds)
    {
        var ui = UIController.Instance;
        var id = ID;
        ui.StartFadeScreen(() =>
        {
            ui.SelectLevel?.HideView();
            ui.GamePlay?.ShowView();
            GameController.Instance.LoadLevel(id, isPlayLevelAds);
        });
    }

    private static bool IsUnlockedByVideo(int id) =>
        UIController.Instance.SelectLevel is { } list && list.ListLevelUnlockByAds.Contains(id);

    private void Show(Sprite? background, GameObject? mark)
    {
        if (bgImage && background is not null)
            bgImage!.Sprite = background;
        mark?.SetActive(true);
    }

    private static GameObject Mark(UiBuilder cell, string name, Sprite? sprite, float size)
    {
        cell.Child(name, UiAnchor.BottomCenter, new Vector2(size, size), new Vector2(0f, 24f)).Image(sprite).Keep(out Image image);
        image.PreserveAspect = true;
        return image.GameObject;
    }
}

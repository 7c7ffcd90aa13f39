using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The level list: the fifty levels in seventeen rows of three on a recycling list, then a footer.
/// It opens centred on a level, or with the list's end flush at the bottom when that level is near
/// the end. The mouse wheel and dragging both scroll it.
/// </summary>
public sealed class ListLevel : BaseView
{
    public const float CellSize = 278f;
    public const string Title = "Levels";

    private const int RowCell = 0;
    private const int FooterCell = 1;

    public GameObject? _container;

    public readonly List<Data> _data = new();

    public RecyclingListView? _scroller;

    public List<int> ListLevelUnlockByAds = new();

    public int numberOfCellsPerRow = 3;

    public static ListLevel Create(UiBuilder canvas)
    {
        var root = canvas.Child("ListLevel");
        var view = root.GameObject.AddComponent<ListLevel>();
        var container = root.Child("Container");
        view._container = container.GameObject;
        Scenery.Build(container);
        var stage = ViewKit.Stage(container);
        ViewKit.Title(stage, "Title", Title, UiStyle.TitleSize + 10f, UiAnchor.TopCenter, new Vector2(700f, 150f), new Vector2(0f, -50f));
        ViewKit.IconButton(stage, "BtnBack", "back", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.TopLeft, 124f, new Vector2(36f, -50f), view.OnClickBackToMainMenu);

        var board = stage.Child("Board").Fill(40f, 40f, 40f, 230f)
            .Panel(UiColors.Cream, 48f, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset);
        board.Child("List").Fill(0f, 12f, 0f, 12f)
            .RecyclingList(0, CellSize, type => type == FooterCell ? CrossAdsCellView.Create() : LevelRowCellView.Create(view.numberOfCellsPerRow),
                (cell, index) => view.GetCellView(cell, index))
            .Keep(out RecyclingListView list);
        view._scroller = list;
        list.CellSizeOf = view.GetCellViewSize;
        list.CellTypeOf = index => view._data.Count > index && view._data[index] is RowData ? RowCell : FooterCell;
        list.GameObject.GetComponent<ScrollRect>()!.OnBeginDragEvent.AddListener(view.OnBeginDrag);
        list.PaddingTop = 20f;
        list.PaddingBottom = 20f;
        container.Active(false);
        return view;
    }

    // The cells read the level records, so the model fills once the scene, controller and all, is up.
    protected override void Start()
    {
        ListLevelUnlockByAds = SectionSettings.ListLevelUnlockByAds;
        if (_data.Count == 0)
            LoadData();
    }

    /// <summary>A fresh model: seventeen rows, then the footer. The cells are made when the list first shows.</summary>
    public void LoadData()
    {
        _data.Clear();
        var rows = (SectionSettings.TotalLevel + numberOfCellsPerRow - 1) / numberOfCellsPerRow;
        for (var i = 1; i <= rows; i++)
            _data.Add(new RowData { idRow = i });
        _data.Add(new FooterData());
        if (_scroller && IsShow)
            _scroller!.Count = GetNumberOfCells();
    }

    public int GetNumberOfCells() => _data.Count;

    public float GetCellViewSize(int dataIndex) => CellSize;

    /// <summary>Fills a recycled cell for the model item at <paramref name="cellIndex"/>.</summary>
    public void GetCellView(RectTransform cell, int cellIndex)
    {
        if (cellIndex >= _data.Count)
            return;
        var model = _data[cellIndex];
        if (model is RowData && cell.GameObject.GetComponent<LevelRowCellView>() is { } row)
        {
            var first = cellIndex * numberOfCellsPerRow;
            cell.GameObject.Name = $"Cell {first} to {first + numberOfCellsPerRow - 1}";
            row.SetData(model, cellIndex);
        }
        else
        {
            cell.GameObject.Name = "[Cross Ads]";
        }
    }

    /// <summary>
    /// Shows the list: at its first row with <paramref name="scrollToFirst"/>, at the furthest level
    /// with <paramref name="firstOpen"/>, else at the current level.
    /// </summary>
    public void ShowView(bool scrollToFirst, bool firstOpen)
    {
        ShowView(null, false);
        if (_data.Count == 0)
            Start();
        _container?.SetActive(true);
        if (_container && _container!.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        if (_scroller)
            _scroller!.Count = GetNumberOfCells();
        var (row, offset) = JumpRow(scrollToFirst, firstOpen);
        _scroller?.JumpTo(row, offset, offset);
        var sound = SoundManager.Instance;
        sound.PlayBackgroundSound(sound.listMusicSelectLevel);
    }

    /// <summary>
    /// The row the list opens at and its offsets: row 0 centred for the first row; otherwise the
    /// target level's row centred, or the last row flush at the bottom when the target is within
    /// three rows of the end.
    /// </summary>
    public (int Row, float Offset) JumpRow(bool scrollToFirst, bool firstOpen)
    {
        var lastRow = (SectionSettings.TotalLevel - 1) / numberOfCellsPerRow;
        int target;
        if (firstOpen)
            target = SectionSettings.LastLevel;
        else if (scrollToFirst)
            return (0, 0.5f);
        else
            target = GameController.Instance.CurrentLevelID;
        var targetRow = (target - 1) / numberOfCellsPerRow;
        return lastRow - targetRow < 3 ? (lastRow, 1f) : (targetRow, 0.5f);
    }

    /// <summary>Hides the list panel; the list object itself stays awake.</summary>
    public override void HideView()
    {
        IsShow = false;
        _container?.SetActive(false);
    }

    /// <summary>Back to the main menu through the fade.</summary>
    public void OnClickBackToMainMenu() =>
        UIController.Instance.StartFadeScreen(() =>
        {
            UIController.Instance.MainMenu?.ShowView();
            HideView();
        });

    public void OnBeginDrag() => SoundManager.Instance.PlayNextPageLevel();

    /// <summary>Esc on the list goes back to the menu.</summary>
    public override void OnBack() => OnClickBackToMainMenu();

    /// <summary>Plays a rewarded video; when it is watched, level <paramref name="id"/> stays open for good and <paramref name="onUnlocked"/> runs.</summary>
    public void UnlockByVideo(int id, Action onUnlocked) =>
        Bridge.Instance?.ShowRewardedAd(() =>
        {
            if (!ListLevelUnlockByAds.Contains(id))
                ListLevelUnlockByAds.Add(id);
            SectionSettings.ListLevelUnlockByAds = ListLevelUnlockByAds;
            onUnlocked();
        });
}

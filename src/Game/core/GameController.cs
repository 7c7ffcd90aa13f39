using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The main mode's controller: the 50 level records and their saved states, the level being
/// played and the game state every puzzle piece consults, and the operations that load, win,
/// lose, skip, hint and advance a level. It runs the first steps of start-up and hands over to
/// <see cref="UIController.OnStart"/>.
/// </summary>
public sealed class GameController : Singleton<GameController>
{
    public const string LevelPath = "Levels/Level_";

    [SerializeField] private Transform? _parent;

    [SerializeField] private CanvasScaler? _canvasScaler;

    /// <summary>Development switch: start with every level passed.</summary>
    [SerializeField] private bool _unlockAllLevel;

    /// <summary>Development switch: skip the launch bar and the menus and play this level (0: normal start).</summary>
    [SerializeField] private int _startLevel;

    private GameState _gameState = GameState.Normal;
    private GameObject? _levelInstance;
    private GameObject? _staging;

    /// <summary>The camera whose aspect decides the canvas match; the touch router converts through it.</summary>
    public Camera? UICamera;

    /// <summary>The burst played on a win.</summary>
    public EffectComplete? FxWin;

    /// <summary>Pool to which pooled effects return (see <see cref="ObjectPoolDespawn"/>).</summary>
    public ObjectPoolManager? PoolManager;

    public List<LevelData> Levels = new();

    /// <summary>The <see cref="Level"/> of the live level instance, or null.</summary>
    public Level? CurrentLevel { get; private set; }

    /// <summary>Number (1-based) of the level being played or about to be played.</summary>
    public int CurrentLevelID;

    /// <summary>The level was opened from the list ahead of the player's progress by a rewarded video.</summary>
    public bool IsPlayLevelAds;

    /// <summary>Coins earned since the win popup last opened the rooms.</summary>
    public int TotalCoinEarned;

    /// <summary>The match value the canvas scaler was given at start, or null when the aspect kept the scene's.</summary>
    public float? CanvasMatch { get; private set; }

    /// <summary>A level is loaded and not yet passed.</summary>
    public bool IsPlayNewLevel => CurrentLevel && Levels[CurrentLevelID - 1].State == LevelState.Unlock;

    public GameState State => _gameState;

    /// <summary>Scene values for a controller composed in code; call before its object is first activated.</summary>
    internal void Configure(Transform? parent, CanvasScaler? canvasScaler, int startLevel = 0, bool unlockAllLevel = false)
    {
        _parent = parent;
        _canvasScaler = canvasScaler;
        _startLevel = startLevel;
        _unlockAllLevel = unlockAllLevel;
    }

    public bool IsState(GameState state) => _gameState == state;

    /// <summary>Sets the state; leaving play lets go of a held piece, so a finger still down cannot move it under the result popups.</summary>
    public void ChangeState(GameState state)
    {
        _gameState = state;
        if (state != GameState.Playing && CurrentLevel)
            CurrentLevel!.ReleaseObject();
    }

    protected override void Awake()
    {
        InitLevel();
        CurrentLevelID = SectionSettings.LastLevel;
    }

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        Screen.TargetFrameRate = 60;
        CanvasMatch = CanvasMatchFor(CurrentScreenAspect());
        if (CanvasMatch is { } match && _canvasScaler)
            _canvasScaler!.MatchWidthOrHeight = match;
        if (_startLevel > 0)
        {
            UI.GamePlay?.ShowView();
            LoadLevel(_startLevel, false);
            return;
        }
        var loading = UI.LoadingPopup;
        if (loading)
            loading!.Run(OnLoadingComplete);
        else
            OnLoadingComplete();
    }

    private void InitLevel()
    {
        Levels = new List<LevelData>();
        if (_unlockAllLevel)
            SectionSettings.LastLevel = SectionSettings.TotalLevel;
        for (var id = 0; id < SectionSettings.TotalLevel; id++)
        {
            var data = new LevelData(id);
            if (_unlockAllLevel)
                data.State = LevelState.Pass;
            Levels.Add(data);
        }
        if (SectionSettings.FirstOpen && !_unlockAllLevel)
            Levels[0].State = LevelState.Unlock;
    }

    private void OnLoadingComplete()
    {
        if (!SectionSettings.FirstOpen)
            Bridge.Instance?.ShowAppOpenAd();
        UI.OnStart();
    }

    /// <summary>
    /// Loads level <paramref name="id"/> (clamped to 1..50) in place of the current one. A level
    /// asset that is missing or has no <see cref="Level"/> on its root is refused: the reason is
    /// logged and the current level and state stay.
    /// </summary>
    public void LoadLevel(int id, bool isPlayLevelAds)
    {
        id = Math.Clamp(id, 1, SectionSettings.TotalLevel);
        var path = LevelPath + id.ToString(CultureInfo.InvariantCulture);
        var prefab = Resources.Load<Prefab>(path);
        if (prefab is null)
        {
            Debug.LogError($"Level {id} was not loaded: \"{path}\" is missing or unreadable; the level on screen stays");
            return;
        }
        // Built asleep so it can be checked first; its pieces wake only once the old level has
        // gone and the camera is reset, as they would after a plain load.
        var instance = prefab.Instantiate(Staging().Transform);
        var level = instance.GetComponent<Level>();
        if (level is null)
        {
            Destroy(instance);
            Debug.LogError($"Level {id} was not loaded: \"{path}\" has no Level on its root; the level on screen stays");
            return;
        }

        CameraViewportHandle.instance?.ResetToOriginal();
        var gamePlay = UI.GamePlay;
        if (gamePlay && gamePlay!.LevelName)
            gamePlay.LevelName!.Content = "Level " + id.ToString(CultureInfo.InvariantCulture);
        IsPlayLevelAds = isPlayLevelAds;
        DestroyLevel();
        instance.Name = "Level_" + id.ToString(CultureInfo.InvariantCulture);
        instance.Transform.SetParent(_parent, worldPositionStays: false);
        _levelInstance = instance;
        CurrentLevel = level;
        CurrentLevelID = id;
        if (gamePlay)
        {
            gamePlay!.BtnHint?.SetActive(true);
            gamePlay.BtnSkip?.SetActive(true);
            gamePlay.shopUnlockItem?.TryGetRandomItem();
        }
        Bridge.Instance?.SendEventLoadLevel(CurrentLevelID);
    }

    public void DestroyLevel()
    {
        if (_levelInstance)
        {
            // Switched off at once: destroying waits for the end of the frame, and until then its
            // watchers would judge the next level's state as their own.
            _levelInstance!.SetActive(false);
            Destroy(_levelInstance);
        }
        _levelInstance = null;
        CurrentLevel = null;
    }

    public void ReloadLevel() => LoadLevel(CurrentLevelID, false);

    /// <summary>
    /// Ends the level as won. Only a level in play (or solved and waiting for its win) can be won:
    /// a call once it is won or lost does nothing, so a late delayed win never covers a loss.
    /// </summary>
    public void DoWin()
    {
        if (!IsState(GameState.Playing) && !IsState(GameState.Ending))
            return;
        ChangeState(GameState.Finish);
        if (CurrentLevel)
            CurrentLevel!.Win(OnWinShown);
        else
            OnWinShown();
        FxWin?.PlayEffect();
        EventDispacher.Dispatch(EventName.On_Win);
    }

    /// <summary>Ends the level as lost. Only a level in play can be lost: once it is solved, won or lost, a call does nothing.</summary>
    public void DoLose()
    {
        if (!IsState(GameState.Playing))
            return;
        ChangeState(GameState.Lose);
        if (CurrentLevel)
            CurrentLevel!.Lose(OnLoseShown);
        else
            OnLoseShown();
        EventDispacher.Dispatch(EventName.On_Lose);
    }

    private void OnWinShown()
    {
        UI.GamePlay?.HideView();
        UI.WinPopup?.ShowView();
        SoundManager.Instance.PlayWin(true);
    }

    private void OnLoseShown()
    {
        UI.GamePlay?.HideView();
        UI.LosePopup?.ShowView();
    }

    /// <summary>
    /// Records the won (or skipped) level: at the frontier it is passed, the next level opens and
    /// the frontier moves on; an older level only moves the current number on; a level opened by
    /// video is passed without moving anything.
    /// </summary>
    public void NextLevelData()
    {
        var total = SectionSettings.TotalLevel;
        if (IsPlayLevelAds)
        {
            Levels[CurrentLevelID - 1].State = LevelState.Pass;
            Quest(DailyQuestType.PassTheLevel);
        }
        else
        {
            if (CurrentLevelID == SectionSettings.LastLevel)
            {
                Levels[CurrentLevelID - 1].State = LevelState.Pass;
                var next = Levels[Math.Clamp(CurrentLevelID, 0, total - 1)];
                if (next.State == LevelState.Lock)
                    next.State = LevelState.Unlock;
                SectionSettings.LastLevel = Math.Min(SectionSettings.LastLevel + 1, total);
                Quest(DailyQuestType.PassTheLevel);
            }
            CurrentLevelID = Math.Min(CurrentLevelID + 1, total);
        }
        Quest(DailyQuestType.WinTheGame);
    }

    /// <summary>Runs the between-level bar, then loads the next level (the frontier after a video level).</summary>
    public void NextLevel() => RunLevelLoading(() => LoadLevel(IsPlayLevelAds ? SectionSettings.LastLevel : CurrentLevelID, false));

    public void UseHint()
    {
        Quest(DailyQuestType.UseTheHint);
        CurrentLevel?.UseHint();
        Bridge.Instance?.SendEventShowHint(CurrentLevelID);
    }

    public void SkipLevel()
    {
        Bridge.Instance?.SendEventSkipLevel(CurrentLevelID);
        RunLevelLoading(OnSkipLoaded);
    }

    private void OnSkipLoaded()
    {
        if (CurrentLevelID == SectionSettings.TotalLevel && !IsPlayLevelAds)
        {
            DestroyLevel();
            UI.SelectLevel?.ShowView(scrollToFirst: true, firstOpen: false);
            UI.GamePlay?.HideView();
            return;
        }
        if (!IsPlayLevelAds)
            NextLevelData();
        var next = IsPlayLevelAds ? SectionSettings.LastLevel : CurrentLevelID;
        if (!LevelCatalog.Has(next) && UI.ComingSoonPopup is { } soon)
        {
            ShowComingSoon(soon);
            return;
        }
        LoadLevel(next, false);
        UI.GamePlay?.ReloadSpecialAndBonus();
    }

    // Past the last built level a skip ends as a win does: the level is over and the card says
    // more riddles are coming, instead of a load that cannot succeed.
    private void ShowComingSoon(ComingSoonPopup soon)
    {
        ChangeState(GameState.Finish);
        UI.GamePlay?.HideView();
        soon.ShowView();
    }

    /// <summary>A press: reaches the level only in play and never when it starts over the interface.</summary>
    public void MouseDown()
    {
        if (InputUtil.CheckTouchUI() || !IsState(GameState.Playing))
            return;
        var offer = UI.GamePlay?.shopUnlockItem;
        if (offer && offer!.GameObject.ActiveSelf)
            offer.GameObject.SetActive(false);
        CurrentLevel?.MouseDown();
    }

    public void MouseDrag()
    {
    }

    public void MouseUp() => CurrentLevel?.ReleaseObject();

    /// <summary>The UI camera's aspect (width / height) to two decimals.</summary>
    public float CurrentScreenAspect()
    {
        var camera = UICamera ? UICamera! : Camera.Main;
        var aspect = camera ? camera!.Aspect : (float)Screen.Width / Screen.Height;
        return Round(aspect, 2);
    }

    /// <summary>Narrow screens match the canvas width (0), wide ones its height (1); exactly 1:2 keeps the scene's choice (null).</summary>
    public static float? CanvasMatchFor(float aspect) => aspect < 0.5f ? 0f : aspect > 0.5f ? 1f : null;

    /// <summary>Rounds to <paramref name="digits"/> decimals in single precision, an exact half going to the even neighbour.</summary>
    public static float Round(float value, int digits)
    {
        var scale = MathF.Pow(10f, digits);
        var product = value * scale;
        var whole = MathF.Truncate(product);
        var fraction = product - whole;
        float rounded;
        if (MathF.Abs(fraction) == 0.5f)
            rounded = whole % 2f == 0f ? whole : whole + MathF.Sign(product);
        else
            rounded = product >= 0f ? MathF.Floor(product + 0.5f) : MathF.Ceiling(product - 0.5f);
        return rounded / scale;
    }

    private static UIController UI => UIController.Instance;

    // An inactive holder under which a new level is built and checked before it wakes.
    private GameObject Staging()
    {
        if (_staging)
            return _staging!;
        _staging = new GameObject("LevelStaging");
        _staging.SetActive(false);
        _staging.Transform.SetParent(Transform, worldPositionStays: false);
        return _staging;
    }

    // Through the interface, which builds the daily popup if nothing has opened it yet.
    private static void Quest(DailyQuestType type) =>
        UI.DailyPopup?.DailyQuestController?.TriggerQuestAmount(type);

    private static void RunLevelLoading(Callback onLoaded)
    {
        var loading = UI.LoadingLevelPopup;
        if (loading)
            loading!.Run(onLoaded);
        else
            onLoaded();
    }
}

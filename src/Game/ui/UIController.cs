using System.Collections;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The interface root: owns the screens and popups, hands over after the launch bar, watches the
/// connection, owns the full-screen fade between screens, and is the one way coins, hints and
/// skips change. Esc closes the top popup or goes back one screen; M mutes sound and music.
/// </summary>
public sealed class UIController : Singleton<UIController>
{
    public const float FadeSeconds = 0.45f;
    public const float ConnectivityCheckSeconds = 3f;
    public const float CoinSettleSeconds = 0.5f;

    /// <summary>A flight shows at most this many coins' worth, whatever the reward.</summary>
    public const int MaxFlyingCoins = 25;

    public GamePlay? GamePlay;

    public MainMenu? MainMenu;

    public ListLevel? SelectLevel;

    /// <summary>Built on first use, as are the shop, the daily popup and the wheel (see <see cref="LazyView{T}"/>).</summary>
    public WinPopup? WinPopup => LazyWinPopup?.Value;

    public LazyView<WinPopup>? LazyWinPopup;

    public LosePopup? LosePopup => LazyLosePopup?.Value;

    public LazyView<LosePopup>? LazyLosePopup;

    public SettingPopup? settingPopup;

    public LoadingScreen? LoadingPopup;

    public LoadingLevelPopup? LoadingLevelPopup;

    public NoInternetPopup? noInternetPopup;

    /// <summary>Says what M did.</summary>
    public MuteToast? MuteToast;

    /// <summary>Asks whether to leave the game (Esc on the main menu).</summary>
    public QuitPopup? QuitPopup;

    /// <summary>Shown when the next level is not built yet.</summary>
    public ComingSoonPopup? ComingSoonPopup;

    /// <summary>The skins and hats; its data exists from the start, since other screens ask it what is locked.</summary>
    public ShopPopup? ShopPopup => LazyShopPopup?.Value;

    public LazyView<ShopPopup>? LazyShopPopup;

    /// <summary>The full-screen unlock offer.</summary>
    public ShopUnlockPopup? ShopUnlockPopup;

    /// <summary>Free coins for a rewarded video.</summary>
    public ShopCoinPopup? ShopCoinPopup;

    /// <summary>The daily reward calendar and the day's quests.</summary>
    public DailyPopup? DailyPopup => LazyDailyPopup?.Value;

    public LazyView<DailyPopup>? LazyDailyPopup;

    /// <summary>The lucky wheel.</summary>
    public SpinPopup? SpinPopup => LazySpinPopup?.Value;

    public LazyView<SpinPopup>? LazySpinPopup;

    /// <summary>Flies coin icons to a counter (see <see cref="StartFlyViewCoin"/>).</summary>
    public FlyViewManager? FlyViewManager;

    /// <summary>The full-screen cover of the fade between screens; only its alpha is animated.</summary>
    public Image? _fadeScreen;

    private bool _popupOpen;

    /// <summary>True from the start of a coin flight until 0.5 s after its last coin lands.</summary>
    public bool IsFlyingCoin { get; private set; }

    /// <summary>True while the fade covers or uncovers the screen.</summary>
    public bool IsFading => _fadeScreen && _fadeScreen!.GameObject.ActiveSelf;

    protected override void Awake() => SoundManager.Instance.ScreenShowing = ShowingScreen;

    protected override void Start()
    {
        StartCoroutine(WatchConnection());
        StartCoroutine(BuildShopAfterFirstFrame());
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
            OnBackKey();
        if (Input.GetKeyDown(Key.M))
            ToggleMute();
    }

    // The menu's medium rectangle would cover a popup opened over the menu: it steps aside while one is open.
    protected override void LateUpdate()
    {
        var popupOpen = ViewStack.Count > 0;
        if (popupOpen == _popupOpen)
            return;
        _popupOpen = popupOpen;
        if (MainMenu is not { IsShow: true })
            return;
        if (popupOpen)
            Bridge.Instance?.HideMRecAd();
        else
            Bridge.Instance?.ShowMRecAd();
    }

    /// <summary>
    /// Chooses the first screen once the launch bar is full: a first-time player goes straight into
    /// level 1, a player on the last level sees the list, everyone else the main menu.
    /// </summary>
    public void OnStart()
    {
        var game = GameController.Instance;
        if (SectionSettings.FirstOpen)
        {
            SectionSettings.FirstOpen = false;
            MainMenu?.HideView();
            GamePlay?.ShowView();
            game.LoadLevel(LevelCatalog.Playable(game.CurrentLevelID), false);
        }
        else if (game.CurrentLevelID == SectionSettings.TotalLevel)
        {
            SelectLevel?.ShowView(scrollToFirst: true, firstOpen: false);
            MainMenu?.HideView();
        }
        else
        {
            MainMenu?.ShowView();
        }
        DailyPopup?.CheckReward();
        if (SectionSettings.HasNoAds1DayEnded() && SectionSettings.RemoveAds1Day)
            SectionSettings.RemoveAds1Day = false;
    }

    /// <summary>Adds (or with a negative value spends) coins; earnings also count toward the run's total.</summary>
    public void OnCoinChanged(int value, bool isUpdateCoinText)
    {
        SectionSettings.Coin += value;
        if (value > 0)
            GameController.Instance.TotalCoinEarned += value;
        if (isUpdateCoinText)
            EventDispacher.Dispatch(EventName.On_Coin_Changed);
    }

    public void OnHintChanged(int value)
    {
        SectionSettings.Hint += value;
        GamePlay?.UpdateUIButtonHint();
    }

    public void OnSkipChanged(int value)
    {
        SectionSettings.Skip += value;
        GamePlay?.UpdateUIButtonSkip();
    }

    /// <summary>
    /// Credits <paramref name="coinEarned"/> at once and flies up to eight coin icons from
    /// <paramref name="startPosition"/> (a point of the scene, seen through <paramref name="targetCamera"/>
    /// or the main camera) to <paramref name="coinContainer"/>. The counter shows the new balance when
    /// the last icon lands; <paramref name="onCompleteFly"/> runs half a second later.
    /// </summary>
    public void StartFlyViewCoin(Vector3 startPosition, int coinEarned, CoinContainer coinContainer, Callback? onCompleteFly = null, Camera? targetCamera = null)
    {
        IsFlyingCoin = true;
        var fly = FlyViewManager;
        if (!fly)
        {
            OnCoinChanged(coinEarned, true);
            IsFlyingCoin = false;
            onCompleteFly?.Invoke();
            return;
        }
        fly!.storeObjParent = coinContainer.Transform;
        fly.storeSth = coinContainer.CoinText;
        fly.targetTrans = coinContainer.CoinIcon;
        fly.TargetCamera = targetCamera ? targetCamera : Camera.Main;
        fly.flyObjParent = fly.Transform;
        OnCoinChanged(coinEarned, false);
        fly.Collect(Math.Min(coinEarned, MaxFlyingCoins), fly.WorldToUIPos(startPosition), () =>
        {
            coinContainer.UpdateCoinText();
            Utility.Delay(this, () =>
            {
                IsFlyingCoin = false;
                onCompleteFly?.Invoke();
                EventDispacher.Dispatch(EventName.On_Coin_Changed);
            }, CoinSettleSeconds);
        });
    }

    /// <summary>Covers the screen, runs <paramref name="callback"/> while it is covered, then uncovers.</summary>
    public void StartFadeScreen(Callback? callback)
    {
        if (!_fadeScreen)
        {
            callback?.Invoke();
            return;
        }
        var cover = _fadeScreen!;
        cover.GameObject.SetActive(true);
        cover.FadeTo(1f, FadeSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            callback?.Invoke();
            EndFadeScreen();
        });
    }

    public void EndFadeScreen()
    {
        if (!_fadeScreen)
            return;
        var cover = _fadeScreen!;
        cover.FadeTo(0f, FadeSeconds).SetEase(Ease.OutBack).SetUpdate(true)
            .OnComplete(() => cover.GameObject.SetActive(false));
    }

    /// <summary>
    /// The level was started to play its own solution: the offline popup waits until it is won,
    /// since it would take every touch of the solving finger.
    /// </summary>
    public bool SolvingLevel { get; set; }

    /// <summary>One look at the connection: the offline popup comes up when it is lost and goes when it returns.</summary>
    public void CheckInternetConnection()
    {
        var popup = noInternetPopup;
        if (!popup)
            return;
        if (SolvingLevel && GameController.Instance.IsState(GameState.Finish))
            SolvingLevel = false;
        var online = Host.Network.IsReachable;
        if (!online && !popup!.IsOpen && !SolvingLevel)
            popup.ShowView();
        else if (online && popup!.IsOpen)
            popup.HideView();
    }

    /// <summary>
    /// Esc: the top popup answers first; with none open the screen goes back one step (the HUD to the
    /// level list, the list to the menu), and on the menu the game asks whether to quit. Nothing
    /// answers while a fade or a loading bar covers the screen.
    /// </summary>
    public void OnBackKey()
    {
        if (IsFading || IsLoading)
            return;
        if (ViewStack.Top is { } popup)
            popup.OnBack();
        else if (GamePlay is { IsShow: true } hud)
            hud.OnBack();
        else if (SelectLevel is { IsShow: true } list)
            list.OnBack();
        else if (MainMenu is { IsShow: true } menu)
            menu.OnBack();
    }

    /// <summary>Sound and music off together, or back on together.</summary>
    public void ToggleMute()
    {
        var sound = SoundManager.Instance;
        var on = !(sound.SoundEnable || sound.MusicEnable);
        sound.SoundEnable = on;
        sound.MusicEnable = on;
        if (on)
            sound.PlayBackgroundSound(ScreenMusic());
        else
            sound.StopBackgroundSound();
        if (settingPopup is { IsShow: true } settings)
            settings.UpdateView();
        if (on)
            sound.PlayAudioClip(sound.mainButton);
        MuteToast?.Show(on);
    }

    /// <summary>The screen whose music plays.</summary>
    public MusicScreen ShowingScreen() =>
        MainMenu is { IsShow: true } ? MusicScreen.MainMenu
        : SelectLevel is { IsShow: true } ? MusicScreen.SelectLevel
        : MusicScreen.GamePlay;

    private IReadOnlyList<AudioClip> ScreenMusic()
    {
        var sound = SoundManager.Instance;
        return ShowingScreen() switch
        {
            MusicScreen.MainMenu => sound.listMusicMainMenu,
            MusicScreen.SelectLevel => sound.listMusicSelectLevel,
            _ => sound.listMusicGamePlay,
        };
    }

    private bool IsLoading =>
        (LoadingPopup && LoadingPopup!.IsRunning) || (LoadingLevelPopup && LoadingLevelPopup!.IsRunning);

    // The HUD asks the shop what is locked: it is built one frame after the first, so neither the
    // first frame nor the first level's load waits for it.
    private IEnumerator BuildShopAfterFirstFrame()
    {
        yield return null;
        _ = ShopPopup;
    }

    private IEnumerator WatchConnection()
    {
        var pause = new WaitForSeconds(ConnectivityCheckSeconds);
        while (true)
        {
            CheckInternetConnection();
            yield return pause;
        }
    }
}

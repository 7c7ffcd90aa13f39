using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Opens after a won level: frames the win scene, records the progress at once, reveals its
/// buttons one by one, and pays 50 coins when the player moves on (next level or level list).
/// </summary>
/// <remarks>Its head is the ribbon with the stars, bobbing; its buttons are replay, level list and next level.</remarks>
public sealed class WinPopup : ResultPopup
{
    public const int Reward = 50;
    public const float FrameSeconds = 0.5f;
    public const float FrameSize = 8f;
    public const float RateCheckDelay = 0.25f;
    public const float CrossAdsDelay = 0.1f;

    /// <summary>The one button shown after levels 1 to 4: next level.</summary>
    public const int NextButtonIndex = 2;

    private const float BobSeconds = 1.4f;
    // The buttons sit in the strip between the bottom banner and the medium rectangle, clear of both.
    private const float ButtonHeight = 112f;
    private const float ButtonsBottom = BannerAdView.Height + 24f;

    /// <summary>The cross-promotion slot in the top-right corner.</summary>
    [SerializeField] private CrossAdsEvent? _crossAds;

    private Transform? _rewardIcon;
    private int _levelWon;

    /// <summary>The number of the level this popup opened for.</summary>
    public int LevelWon => _levelWon;

    public static WinPopup Create(UiBuilder canvas)
    {
        var stage = ViewKit.StagePopup<WinPopup>(canvas, "WinPopup", out var view, ViewKit.Icon("results/backdrop"), Color.White);

        view.CoinContainer = CoinContainer.Create(stage, "CoinContainer", UiAnchor.TopLeft, new Vector2(90f, -70f));
        var promo = stage.Child("CrossAds", UiAnchor.TopRight, new Vector2(180f, 180f), new Vector2(-30f, -20f));
        view._crossAds = promo.GameObject.AddComponent<CrossAdsEvent>();
        view._crossAds.container = promo.Rect;
        // At rest at local zero (it fills the stage), which is where hiding puts it back.
        var head = stage.Child("LevelPlay");
        view._levelPlay = head.Transform;
        view._banner = ResultBanner.Create(head, win: true, UiAnchor.TopCenter, new Vector2(0f, -200f));

        // The medium rectangle takes the middle of the stage (Bridge.ShowMRecAd) and the banner its
        // foot: the reward sits above the one and the buttons between the two.
        var reward = stage.Child("Reward", UiAnchor.TopCenter, new Vector2(380f, 130f), new Vector2(0f, -700f))
            .Panel(UiColors.Sunshine, UiStyle.PanelRadius, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        var coin = reward.Child("Coin", UiAnchor.MiddleLeft, new Vector2(120f, 120f), new Vector2(20f, 0f)).Image(Resources.Load<Sprite>(CoinContainer.CoinArt));
        coin.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        view._rewardIcon = coin.Transform;
        ViewKit.Label(reward, "Amount", "+" + Reward.ToString(CultureInfo.InvariantCulture), UiStyle.HeadingSize + 8f, UiColors.Ink,
            UiAnchor.Stretch, new Vector2(-140f, 0f), new Vector2(60f, 0f));

        var row = stage.Child("Buttons", UiAnchor.BottomCenter, new Vector2(940f, ButtonHeight), new Vector2(0f, ButtonsBottom));
        var replay = ViewKit.IconButton(row, "BtnReplay", "replay", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.Center, ButtonHeight - UiStyle.ButtonBaseDepth, new Vector2(-320f, 0f), view.OnClickReplayLevel);
        var list = ViewKit.IconButton(row, "BtnSelectLevel", "list", UiColors.Sunshine, UiColors.Honey,
            UiAnchor.Center, ButtonHeight - UiStyle.ButtonBaseDepth, new Vector2(320f, 0f), view.OnClickSelectLevel);
        var next = ViewKit.PillButton(row, "BtnNextLevel", "Next", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.Center, new Vector2(400f, ButtonHeight), Vector2.Zero, view.OnClickNextLevel, icon: "play");
        view._scaleButtons.AddRange(new[] { replay.Transform, list.Transform, next.Transform });
        ViewKit.TouchOnlyButtons(view.GameObject, view.FadeImage);
        view.GameObject.SetActive(false);
        return view;
    }

    public void ShowView()
    {
        // A second show records nothing and replays nothing, as for every view.
        if (IsShow)
            return;
        var game = GameController.Instance;
        _leaving = false;
        _levelWon = game.CurrentLevelID;
        ShowView(null, false);
        Bridge.Instance?.SendEventCompleteLevel(game.CurrentLevelID);
        RefeshCamera(FrameSeconds);
        ButtonReveal.Hide(_scaleButtons, deactivate: true);
        _checkoutSelect = game.CurrentLevelID == SectionSettings.TotalLevel;
        var rate = RateController.Instance;
        Utility.Delay(rate, rate.CheckRateStatus, RateCheckDelay);
        Utility.Delay(this, () => _crossAds?.ShowCrossAds(), CrossAdsDelay);
        _reveal = Utility.Delay(this, () => _reveal = StartCoroutine(Reveal()), RevealDelay);
        game.NextLevelData();
        Bridge.Instance?.ShowMRecAd();
        CoinContainer?.Show();
        _banner?.Play("Level " + _levelWon.ToString(CultureInfo.InvariantCulture), won: true);
        Bob();
    }

    public override void HideView()
    {
        base.HideView();
        if (_levelPlay)
            _levelPlay!.LocalPosition = Vector3.Zero;
        Bridge.Instance?.HideMRecAd();
    }

    /// <summary>Pays the 50 coins with a flight to the counter, then moves on to the next level.</summary>
    public void OnClickNextLevel()
    {
        var ui = UIController.Instance;
        if (ui.IsFlyingCoin || _leaving)
            return;
        _leaving = true;
        ui.StartFlyViewCoin(RewardPoint(), Reward, CoinContainer!, LeaveForNextLevel);
        Bridge.Instance?.SendEventClickWinPopup("nextlevel_", _levelWon);
    }

    /// <summary>Pays the 50 coins and opens the level list at the furthest level.</summary>
    public void OnClickSelectLevel()
    {
        if (_leaving)
            return;
        _leaving = true;
        var ui = UIController.Instance;
        ui.OnCoinChanged(Reward, true);
        ui.StartFadeScreen(() =>
        {
            ui.SelectLevel?.ShowView(scrollToFirst: false, firstOpen: true);
            HideView();
        });
        _crossAds?.HideCrossAds();
        Bridge.Instance?.ShowInterstitialAd(false);
    }

    /// <summary>Plays the level just won again; pays nothing.</summary>
    public void OnClickReplayLevel()
    {
        if (_leaving)
            return;
        _leaving = true;
        Bridge.Instance?.SendEventClickWinPopup("replaylevel_", _levelWon);
        var ui = UIController.Instance;
        ui.StartFadeScreen(() =>
        {
            var game = GameController.Instance;
            if (game.IsPlayLevelAds)
                game.LoadLevel(game.CurrentLevelID, true);
            else
                game.LoadLevel(_checkoutSelect ? game.CurrentLevelID : game.CurrentLevelID - 1, false);
            ui.GamePlay?.ShowView();
            Bridge.Instance?.ShowInterstitialAd(false);
            HideView();
        });
    }

    /// <summary>Loads the next level behind the between-level bar; from level 4 on an interstitial is asked for.</summary>
    public void NextLevel()
    {
        var game = GameController.Instance;
        var ui = UIController.Instance;
        var next = game.IsPlayLevelAds ? SectionSettings.LastLevel : game.CurrentLevelID;
        if (ui.ComingSoonPopup && ui.ComingSoonPopup!.ShowIfMissing(next))
        {
            HideView();
            return;
        }
        game.NextLevel();
        if (game.CurrentLevelID > 3)
        {
            Bridge.Instance?.ShowInterstitialAd(false);
            Bridge.Instance?.SendEventToFirebase("ad_inter_show");
        }
        ui.GamePlay?.ShowView();
        HideView();
    }

    /// <summary>Esc goes back to the level list, as its button does.</summary>
    public override void OnBack() => OnClickSelectLevel();

    // Desktop players reach for Enter or Space to go on and R to play again, once the button is there.
    protected override void Update()
    {
        // Not through the rating prompt or an ad over the card.
        if (!ReferenceEquals(ViewStack.Top, this))
            return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
            PressIfShown(NextButtonIndex, OnClickNextLevel);
        else if (Input.GetKeyDown(Key.R))
            PressIfShown(0, OnClickReplayLevel);
    }

    private void PressIfShown(int index, Action action)
    {
        if (index >= _scaleButtons.Count || !_scaleButtons[index].GameObject.ActiveSelf)
            return;
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.mainButton);
        action();
    }

    /// <summary>Frames the win scene: the camera over the level's win point, 2 units below it, at size 8.</summary>
    public void RefeshCamera() => RefeshCamera(0f);

    private void RefeshCamera(float seconds)
    {
        var level = GameController.Instance.CurrentLevel;
        var camera = Camera.Main;
        if (!level || !level!.winPos || !camera)
            return;
        var focus = level.winPos!.Position;
        var to = new Vector3(focus.X, focus.Y - 2f, camera!.Transform.Position.Z);
        Tween.Kill(camera.Transform);
        if (seconds > 0f)
            camera.Transform.MoveTo(to, seconds).SetEase(Ease.OutCubic);
        else
            camera.Transform.Position = to;
        CameraViewportHandle.instance?.ChangeOrthoSize(FrameSize);
    }

    // The coins start from the reward on the card; flights start from a point of the scene, so the
    // card's screen point is handed over as the scene point the main camera shows there.
    private Vector3 RewardPoint()
    {
        var camera = Camera.Main;
        var screen = _rewardIcon ? ObjFly.PositionOf(_rewardIcon!) : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        return camera ? camera!.ScreenToWorldPoint(new Vector3(screen, 0f)) : new Vector3(screen, 0f);
    }

    private void LeaveForNextLevel()
    {
        var ui = UIController.Instance;
        if (_checkoutSelect)
        {
            ui.StartFadeScreen(() =>
            {
                ui.SelectLevel?.ShowView(scrollToFirst: false, firstOpen: true);
                ui.GamePlay?.HideView();
                GameController.Instance.DestroyLevel();
                _crossAds?.HideCrossAds();
                HideView();
            });
            return;
        }
        _crossAds?.HideCrossAds();
        ui.StartFadeScreen(NextLevel);
    }

    // After levels 1 to 4 only the next-level button comes; from level 5 on all of them, one by one.
    private IEnumerator Reveal()
    {
        if (GameController.Instance.CurrentLevelID < 6 && _scaleButtons.Count > NextButtonIndex)
        {
            ButtonReveal.Only(_scaleButtons[NextButtonIndex]);
            yield break;
        }
        yield return ButtonReveal.All(_scaleButtons);
    }

    private void Bob()
    {
        if (!_levelPlay)
            return;
        Tween.Kill(_levelPlay!);
        _levelPlay!.LocalMoveYTo(14f, BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

/*
 * Runs the lost-level screen from its opening to one of three exits: retry, skip or back. ShowView
 * resets the state and starts the banner, sound, breathing face and delayed button reveal. Each
 * exit sets _leaving, starts a screen fade and, in the fade's callback, opens the next screen
 * before hiding this one. Skip first asks for a rewarded video and leaves only when OnSkipRewarded
 * is called. _leaving makes the first exit win, and only ShowView clears it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Opens after a lost level: retry it, or skip it by watching a rewarded video.</summary>
/// <remarks>Its head is the sad face, breathing; its buttons are retry and skip.</remarks>
public sealed class LosePopup : ResultPopup
{
    private const float BreatheSeconds = 0.9f;

    public static LosePopup Create(UiBuilder canvas)
    {
        var stage = ViewKit.StagePopup<LosePopup>(canvas, "LosePopup", out var view, null, UiColors.Ink);

        view.CoinContainer = CoinContainer.Create(stage, "CoinContainer", UiAnchor.TopLeft, new Vector2(90f, -70f));
        var card = ViewKit.Card(stage, "Card", new Vector2(900f, 980f), new Vector2(0f, -40f));
        view._banner = ResultBanner.Create(card, win: false, UiAnchor.TopCenter, new Vector2(0f, 110f));
        var face = card.Child("Face", UiAnchor.Center, new Vector2(230f, 230f), new Vector2(0f, 60f)).Image(ViewKit.Icon("results/sad_face"));
        face.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        view._levelPlay = face.Transform;
        ViewKit.Label(card, "Heading", "Oh no!", UiStyle.HeadingSize, UiColors.Ink, UiAnchor.Center, new Vector2(800f, 90f), new Vector2(0f, -115f));
        ViewKit.Label(card, "Body", "So close! Try again?", UiStyle.BodySize, UiColors.InkSoft,
            UiAnchor.Center, new Vector2(800f, 70f), new Vector2(0f, -195f));
        var retry = ViewKit.PillButton(card, "BtnReplay", "Retry", UiColors.Sky, UiColors.SkyDeep,
            UiAnchor.BottomCenter, new Vector2(380f, 160f), new Vector2(-200f, 60f), view.OnClickReplayLevel, icon: "replay");
        var skip = ViewKit.PillButton(card, "BtnSkip", "Skip", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomCenter, new Vector2(380f, 160f), new Vector2(200f, 60f), view.OnClickSkipLevel, icon: "video");
        // Retry must stay first: the buttons grow in list order, and Update takes index 0 as the
        // sign that retry is visible.
        view._scaleButtons.AddRange(new[] { retry.Transform, skip.Transform });
        // The buttons stay active and are hidden by scale alone, which is the value Update tests.
        ButtonReveal.Hide(view._scaleButtons, deactivate: false);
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
        ShowView(null, false);
        // Remembers whether the lost level is the last of the list. It is read here, before
        // OnSkipRewarded calls NextLevelData, and decides there where a skip leads.
        _checkoutSelect = game.CurrentLevelID == SectionSettings.TotalLevel;
        // _reveal first holds the delay and then the coroutine the delay starts, so the field
        // refers to whichever of the two is current.
        _reveal = Utility.Delay(this, () => _reveal = StartCoroutine(ButtonReveal.All(_scaleButtons)), RevealDelay);
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.losePopup);
        CoinContainer?.Show();
        _banner?.Play("Level " + game.CurrentLevelID.ToString(CultureInfo.InvariantCulture), won: false);
        // Grows to 1.08 in 0.9 seconds and shrinks back in the next 0.9, so one breath takes 1.8
        // seconds.
        if (_levelPlay)
            _levelPlay!.ScaleTo(1.08f, BreatheSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public override void HideView()
    {
        // Back to scale zero, so the next show can grow the buttons again and the keys in Update
        // stay off until then.
        ButtonReveal.Hide(_scaleButtons, deactivate: false);
        base.HideView();
    }

    /// <summary>Plays the level again, keeping how it was opened (a level opened by video stays so).</summary>
    public void OnClickReplayLevel()
    {
        if (_leaving)
            return;
        _leaving = true;
        var ui = UIController.Instance;
        ui.StartFadeScreen(() =>
        {
            ui.GamePlay?.ShowView();
            var game = GameController.Instance;
            game.LoadLevel(game.CurrentLevelID, game.IsPlayLevelAds);
            HideView();
        });
    }

    /// <summary>Skips the lost level for a rewarded video; it counts as passed, with no coins.</summary>
    public void OnClickSkipLevel()
    {
        if (_leaving)
            return;
        // _leaving is not set yet: the popup stays usable if no reward comes, and the callback
        // checks the state again.
        Bridge.Instance?.ShowRewardedAd(OnSkipRewarded);
    }

    /// <summary>Esc goes back to the level list, as it does from the level in play.</summary>
    public override void OnBack()
    {
        if (_leaving)
            return;
        _leaving = true;
        var ui = UIController.Instance;
        ui.StartFadeScreen(() =>
        {
            ui.SelectLevel?.ShowView(scrollToFirst: false, firstOpen: true);
            HideView();
        });
    }

    // Desktop players reach for Enter, Space or R to try again.
    protected override void Update()
    {
        // Keys count only while this view is on top of the stack and retry has begun to grow, so a
        // key still pressed from play cannot restart the level before the button appears.
        if (!ReferenceEquals(ViewStack.Top, this) || _scaleButtons[0].LocalScale.X <= 0f)
            return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.R))
        {
            SoundManager.Instance.PlayAudioClip(SoundManager.Instance.mainButton);
            OnClickReplayLevel();
        }
    }

    private void OnSkipRewarded()
    {
        // The reward arrives later, when the player may already have left by retry or back, or the
        // popup may be hidden. Going on then would advance the level under another screen.
        if (_leaving || !IsShow)
            return;
        _leaving = true;
        var game = GameController.Instance;
        var ui = UIController.Instance;
        // Runs before the fade starts, so the callback below reads the level number as it stands
        // after this call.
        game.NextLevelData();
        ui.StartFadeScreen(() =>
        {
            // Three outcomes: after the last level, the list opens with level 1 current; if
            // ShowIfMissing returns true, the coming-soon popup takes over and nothing loads;
            // otherwise the next level loads and an interstitial is requested. This popup is
            // hidden in each case.
            if (_checkoutSelect)
            {
                game.CurrentLevelID = 1;
                game.DestroyLevel();
                ui.SelectLevel?.ShowView(scrollToFirst: true, firstOpen: false);
            }
            else if (!(ui.ComingSoonPopup && ui.ComingSoonPopup!.ShowIfMissing(game.IsPlayLevelAds ? SectionSettings.LastLevel : game.CurrentLevelID)))
            {
                ui.GamePlay?.ShowView();
                game.NextLevel();
                Bridge.Instance?.ShowInterstitialAd(false);
            }
            HideView();
        });
    }
}

/*
 * Builds one reusable ad window and runs each advertisement through it. Create lays out the hidden
 * card once and keeps the parts that change; Present fills them from the creative, mutes the
 * sound, holds the level's clock and shows the view. Update then adds up the time, and Refresh
 * redraws the countdown, bar, hint and close button from it. OnClickClose, also reached through
 * OnBack, judges whether the ad was watched and calls End, which clears the state, hides the view,
 * releases the clock and reports to the caller.
 */
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>
/// The full-window advertisement: the advertiser's card over a dark veil, a countdown, and a
/// close button once the ad allows it (Esc closes too). A rewarded video counts as watched only
/// when its countdown reached zero. Sound is muted while it is up, and a level in play under it
/// is held still. It runs on real time.
/// </summary>
public sealed class FullScreenAdView : BaseView
{
    private const float CardWidth = 920f;
    private const float CardHeight = 1240f;

    private Text _name = null!;
    private Text _tagline = null!;
    private Text _countdown = null!;
    private Text _hint = null!;
    private Panel _header = null!;
    private Image _art = null!;
    private RectTransform? _progress;
    private GameObject? _close;
    private Panel _actionBase = null!;
    private Panel _actionFace = null!;
    private Text _actionLabel = null!;
    private readonly PlayPause _pause = new();
    /// <summary>
    /// Null means no ad is up; Update, Refresh and CanClose all test it first.
    /// </summary>
    private AdShowing? _showing;
    /// <summary>
    /// Set by Present and cleared by End, so a non-null value means a caller is still waiting for
    /// its result.
    /// </summary>
    private Action<AdShowResult>? _finished;
    private float _elapsed;
    private bool _clicked;

    /// <summary>The ad on screen, or none.</summary>
    public AdShowing? Showing => _showing;

    /// <summary>
    /// Uses CloseAfter, not Seconds: with Seconds 30 and CloseAfter 5, the ad can be closed from 5
    /// s on, well before it counts as watched.
    /// </summary>
    public bool CanClose => _showing is not null && _elapsed >= _showing.CloseAfter;

    /// <summary>On the popup stack while up, so Esc reaches the ad first and nothing under it.</summary>
    public override bool IsPopup => true;

    /// <summary>Esc: closes the ad once it may be closed, else does nothing.</summary>
    public override void OnBack() => OnClickClose();

    public static FullScreenAdView Create(UiBuilder canvas)
    {
        var root = canvas.Child("FullScreenAd");
        // Added before the children are built, because the Keep calls write into its fields and
        // the buttons bind to its methods.
        var view = root.GameObject.AddComponent<FullScreenAdView>();
        root.Panel(UiColors.Backdrop, 0f);
        var card = StageFit.Add(root).Child("Card", UiAnchor.Center, new Vector2(CardWidth, CardHeight), new Vector2(0f, 40f))
            .Panel(UiColors.Paper, 48f, UiStyle.OutlineThickness + 2f, UiColors.Ink, new Vector2(4f, -10f));
        card.Child("Header", UiAnchor.StretchTop, new Vector2(-36f, 640f), new Vector2(0f, -18f))
            .Panel(UiColors.Sky, 36f, UiStyle.OutlineThickness, UiColors.Ink).Keep(out view._header)
            .Child("Art", UiAnchor.Center, new Vector2(380f, 380f), new Vector2(0f, -10f)).Image(null).Keep(out view._art);
        AdArt.Tag(card, UiAnchor.TopLeft, new Vector2(44f, -42f));
        card.Child("Name", UiAnchor.StretchTop, new Vector2(-80f, 110f), new Vector2(0f, -672f))
            .Text("", UiStyle.TitleSize * 0.8f, UiColors.Ink).Keep(out view._name);
        card.Child("Tagline", UiAnchor.StretchTop, new Vector2(-120f, 110f), new Vector2(0f, -782f))
            .Text("", UiStyle.BodySize + 4f, UiColors.InkSoft).Keep(out view._tagline);
        var track = card.Child("Track", UiAnchor.StretchBottom, new Vector2(-120f, 22f), new Vector2(0f, 150f))
            .Panel(UiColors.Cream, 11f, 3f, UiColors.InkSoft);
        track.Child("Fill", UiAnchor.StretchLeft, new Vector2(0f, 0f)).Pivot(0f, 0.5f)
            .Panel(UiColors.Leaf, 11f).Keep(out RectTransform progress);
        view._progress = progress;
        card.Child("Hint", UiAnchor.StretchBottom, new Vector2(-80f, 70f), new Vector2(0f, 62f))
            .Text("", UiStyle.CaptionSize + 4f, UiColors.InkSoft).Keep(out view._hint);
        // The empty creative only gives the button its shape; Present sets the real colours and
        // label for each ad.
        var action = AdArt.Action(card, new AdCreative(), UiAnchor.BottomCenter, new Vector2(560f, 130f), new Vector2(0f, 206f), view.OnClickAction)
            .TouchOnly().GameObject;
        // These lookups rely on how AdArt.Action builds the button: the base panel on the button
        // itself, the front on a child named "Face". Renaming that child there breaks Create.
        view._actionBase = action.GetComponent<Panel>()!;
        view._actionFace = action.Transform.Find("Face")!.GameObject.GetComponent<Panel>()!;
        view._actionLabel = action.GetComponentInChildren<Text>()!;
        var timer = card.Child("Countdown", UiAnchor.TopRight, new Vector2(110f, 110f), new Vector2(-30f, -30f))
            .Panel(UiColors.Paper, 55f, UiStyle.OutlineThickness, UiColors.Ink);
        timer.Child("Seconds").Text("", UiStyle.HeadingSize * 0.8f, UiColors.Ink).Keep(out view._countdown);
        var close = card.Child("Close", UiAnchor.TopRight, new Vector2(110f, 110f), new Vector2(-30f, -30f))
            .Panel(UiColors.Coral, 55f, UiStyle.OutlineThickness, UiColors.Ink, new Vector2(3f, -6f))
            .Label("X", UiStyle.HeadingSize, UiColors.Paper)
            .Button<ButtonEffect>(view.OnClickClose);
        close.TouchOnly();
        view._close = close.GameObject;
        close.Active(false);
        root.Active(false);
        return view;
    }

    /// <summary>Puts <paramref name="showing"/> on screen; <paramref name="finished"/> runs once when the player closes it.</summary>
    public void Present(AdShowing showing, Action<AdShowResult> finished)
    {
        // An ad still up is ended first, as not watched, so its caller gets an answer before the
        // fields below are overwritten.
        if (_finished is not null)
            End(watched: false);
        _showing = showing;
        _finished = finished;
        _elapsed = 0f;
        _clicked = false;
        var c = showing.Creative;
        _header!.Color = c.face;
        _art!.Sprite = AdArt.Icon(c.icon);
        _name!.Content = c.advertiser;
        _tagline!.Content = c.tagline;
        _actionBase.Color = c.deep;
        _actionFace.Color = c.face;
        _actionLabel.Content = c.action;
        _close!.SetActive(false);
        SoundManager.Instance.MuteSoundWhenAdsOpen();
        _pause.Hold();
        ShowView(null, true);
        // Draws the new ad at zero elapsed time, replacing the countdown, bar and hint left from
        // the previous one.
        Refresh();
    }

    /// <summary>The close button: ends the ad once it may be closed.</summary>
    public void OnClickClose()
    {
        if (!CanClose)
            return;
        // Worked out before End, which sets _showing to null.
        var watched = _elapsed >= _showing!.Seconds;
        var paid = watched && _showing.IsRewarded;
        End(watched);
        var sound = SoundManager.Instance;
        sound.PlaySoundWhenAdsClose();
        sound.PlayAudioClip(paid ? sound.bonusCollect : sound.mainButton);
    }

    protected override void Update()
    {
        if (_showing is null)
            return;
        // Unscaled time is needed because the hold on the level sets the time scale to 0, which
        // would freeze a scaled countdown.
        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
    }

    // Gone while up (the scene torn down): the level's clock must not stay held.
    protected override void OnDestroy()
    {
        _pause.Release();
        base.OnDestroy();
    }

    /// <summary>
    /// A tap leaves the ad up and its countdown running; it is only remembered for the result that
    /// End reports.
    /// </summary>
    private void OnClickAction()
    {
        _clicked = true;
        if (_showing is { } s)
            AdArt.Clicked(s.Creative);
    }

    private void Refresh()
    {
        if (_showing is not { } s)
            return;
        var left = MathF.Max(0f, s.Seconds - _elapsed);
        var done = left <= 0f;
        // Rounded up, so 4.2 s left reads "5" and "0" appears only when no time is left.
        _countdown!.Content = Math.Ceiling(left).ToString(CultureInfo.InvariantCulture);
        // The countdown and the close button share one corner, so exactly one of them is active at
        // a time.
        _countdown.Transform.Parent!.GameObject.SetActive(!CanClose);
        _close!.SetActive(CanClose);
        // The right anchor is the share of time elapsed: 7.5 s of 30 gives 0.25, a quarter of the
        // track. The 0.01 floor avoids dividing by zero when Seconds is 0.
        _progress!.AnchorMax = new Vector2(Math.Clamp(_elapsed / MathF.Max(0.01f, s.Seconds), 0f, 1f), 1f);
        // For a rewarded ad, done is tested before CanClose, since both hold at the end. With
        // Seconds 30 and CloseAfter 5 the hint says to watch until 5 s, warns of the loss until 30
        // s, then announces the reward.
        _hint!.Content = s.IsRewarded
            ? done ? "Reward earned! Close the ad to collect it" : CanClose ? "Close now and the reward is lost" : "Watch to the end to earn your reward"
            : CanClose ? "You can close the ad now" : "The ad can be closed in a moment";
    }

    private void End(bool watched)
    {
        // The callback and result are copied out and the fields cleared before the call, which
        // comes last: a callback that presents another ad finds the view idle, the old one hidden
        // and the clock released.
        var finished = _finished;
        var result = new AdShowResult(watched, _clicked);
        _finished = null;
        _showing = null;
        HideView();
        _pause.Release();
        finished?.Invoke(result);
    }
}

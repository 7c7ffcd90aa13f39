using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The rating prompt: five stars to tap. Four or five grow the rate button, which opens the
/// game's store page; one to three close the prompt without sending the player anywhere.
/// </summary>
public sealed class RatePopup : BaseView
{
    public const int StarCount = 5;
    public const float RateButtonScale = 1.25f;
    public const float GrowSeconds = 0.25f;
    public const float LowRatingCloseDelay = 0.3f;

    /// <summary>
    /// Kept in left-to-right order, so the star at index i stands for a rating of i + 1.
    /// </summary>
    [SerializeField] private Image[] _starButtons = new Image[StarCount];

    [SerializeField] private Sprite? _starOn;

    [SerializeField] private Sprite? _starOff;

    [SerializeField] private GameObject? _btnRate;

    private Coroutine? _closing;

    public IReadOnlyList<Image> StarButtons => _starButtons;

    public GameObject? BtnRate => _btnRate;

    public static RatePopup Create(UiBuilder canvas)
    {
        var stage = ViewKit.StagePopup<RatePopup>(canvas, "RatePopup", out var view, null, UiColors.Ink);
        view._starOn = Resources.Load<Sprite>("art/common/star");
        view._starOff = ViewKit.Icon("results/star_empty");

        var card = ViewKit.Card(stage, "Card", new Vector2(940f, 560f), new Vector2(0f, 60f));
        card.Child("Heart", UiAnchor.TopCenter, new Vector2(230f, 210f), new Vector2(0f, 110f)).Image(ViewKit.Icon("results/heart_rate"))
            .Keep(out Image heart);
        heart.PreserveAspect = true;
        heart.RaycastTarget = false;
        ViewKit.Title(card, "Title", "Enjoying the riddles?", UiStyle.HeadingSize, UiAnchor.TopCenter, new Vector2(860f, 100f), new Vector2(0f, -150f));
        ViewKit.Label(card, "Body", "Tap a star to rate us.", UiStyle.BodySize, UiColors.InkSoft,
            UiAnchor.TopCenter, new Vector2(840f, 70f), new Vector2(0f, -250f));
        var row = card.Child("Stars", UiAnchor.TopCenter, new Vector2(860f, 170f), new Vector2(0f, -320f));
        for (var i = 0; i < StarCount; i++)
        {
            // Offsets run from -330 to 330 in steps of 165, with the third star (i = 2) at the
            // centre.
            var star = row.Child("Star" + (i + 1), UiAnchor.Center, new Vector2(150f, 150f), new Vector2((i - 2) * 165f, 0f))
                .Image(view._starOff).Keep(out Image image);
            image.PreserveAspect = true;
            // image is declared inside the loop, so each handler keeps its own star and not the
            // last one built.
            star.Button<BaseButton>(() => view.OnStarClicked(image));
            view._starButtons[i] = image;
        }
        var rate = ViewKit.PillButton(card, "BtnRate", "Rate us", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomCenter, new Vector2(360f, 140f), new Vector2(0f, -110f), view.OnRateButtonClick);
        view._btnRate = rate.GameObject;
        rate.Transform.LocalScale = Vector3.Zero;
        ViewKit.IconButton(card, "BtnClose", "close", UiColors.Coral, UiColors.CoralDeep,
            UiAnchor.TopRight, 110f, new Vector2(30f, 40f), view.HideView);
        ViewKit.TouchOnlyButtons(card.GameObject, null);
        view.GameObject.SetActive(false);
        return view;
    }

    public void Show() => ShowView();

    public void ShowView()
    {
        // A repeated call while open must not clear stars already lit or hide the ad again.
        if (IsShow)
            return;
        ShowView(null, false);
        Bridge.Instance?.HideMRecAd();
        SetUp();
    }

    public override void HideView()
    {
        if (_closing is not null)
            StopCoroutine(_closing);
        _closing = null;
        if (_btnRate)
        {
            Tween.Kill(_btnRate!.Transform);
            _btnRate.Transform.LocalScale = Vector3.Zero;
        }
        // The medium rectangle is the win card's: it comes back only if that card is still up.
        if (WinCardShowing())
            Bridge.Instance?.ShowMRecAd();
        base.HideView();
    }

    private static bool WinCardShowing() =>
        UIController.Instance is { LazyWinPopup: { IsBuilt: true } win } && win.Value is { IsShow: true };

    /// <summary>Every star off and the rate button out of sight.</summary>
    public void SetUp()
    {
        foreach (var star in _starButtons)
            star.Sprite = _starOff;
        if (_btnRate)
            _btnRate!.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Lights the stars up to <paramref name="star"/>; a high rating grows the rate button, a low one closes the prompt.</summary>
    public void OnStarClicked(Image star)
    {
        var rating = 0;
        // Clears the row first, so a lower second choice also puts out the stars above it.
        foreach (var s in _starButtons)
            s.Sprite = _starOff;
        // Lights and counts stars up to and including the tapped one: for the third star the loop
        // stops with rating 3, which is below 4 and leads to the close.
        foreach (var s in _starButtons)
        {
            s.Sprite = _starOn;
            rating++;
            if (ReferenceEquals(s, star))
                break;
        }
        if (rating >= 4)
        {
            // OutBack runs a little past 1.25 before settling there.
            if (_btnRate)
                _btnRate!.Transform.ScaleTo(RateButtonScale, GrowSeconds).SetEase(Ease.OutBack);
            return;
        }
        // More low taps during the wait start no second timer; the close still comes 0.3 seconds
        // after the first.
        if (_closing is null)
            _closing = Utility.Delay(this, HideView, LowRatingCloseDelay);
    }

    /// <summary>Sends the player to the game's store page; the prompt never comes back.</summary>
    public void OnRateButtonClick()
    {
        Debug.Log("Rate");
        // Records the button press, not a submitted rating: it is set before the store page is
        // requested and does not depend on what happens there.
        RateController.HasRate = true;
        Bridge.Instance?.OpenRate();
        HideView();
    }
}

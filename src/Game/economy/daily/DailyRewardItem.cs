/*
 * Builds and runs one card of the reward calendar. The controller owns the state: it works out the
 * due day and calls UpdateUI, which copies that state into the card and redraws it. A tap goes the
 * other way, from the button to ClaimPrize, which asks the controller to record the claim and then
 * pays hints, coins and skips through UIController. UpdateUI has to run after the controller's
 * values change, because CanClaim reads the card's own copy.
 */
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// One day of the reward calendar: its card shows what the day pays and whether it is claimed,
/// claimable now or still to come. Tapping the claimable day pays it, once.
/// </summary>
public sealed class DailyRewardItem : Behaviour
{
    public const string BackTomorrow = "Back tomorrow";
    public const string ClaimLabel = "Claim!";
    public const float PulseSeconds = 0.7f;

    public int day;
    public int _hintAmount;
    /// <summary>
    /// The day's skips: filled from the calendar data and paid through OnSkipChanged.
    /// </summary>
    public int _powerAmount;
    public int _coinAmount;

    public Image? _image;
    public BaseButton? _button;
    public Sprite? _claimedSprite;
    public Sprite? _unclaimedAvailableSprite;
    public Sprite? _unclaimedUnavailableSprite;

    /// <summary>Shown on the day claimed last while the next one is not due yet.</summary>
    public GameObject? _unclaimedAvailableObj;

    /// <summary>
    /// Copies of the controller's values as of the last UpdateUI. Both are 0 until then, so no day
    /// from 1 up counts as claimable.
    /// </summary>
    public int _availableReward;
    public int _lastReward;

    [SerializeField] private DailyRewardController? _controller;
    [SerializeField] private GameObject? _tick;
    [SerializeField] private GameObject? _claimMark;

    public bool CanClaim => day == _availableReward && day != _lastReward;

    /// <summary>A day's card: "Day N" over what it pays; the best day is wide and shows a chest.</summary>
    public static DailyRewardItem Create(UiBuilder parent, DailyRewardController controller, DailyRewardDay data, Vector2 size, Vector2 position)
    {
        var root = parent.Child("Day" + data.Day.ToString(CultureInfo.InvariantCulture), UiAnchor.TopCenter, size, position);
        var item = root.GameObject.AddComponent<DailyRewardItem>();
        item._controller = controller;
        item.day = data.Day;
        item._hintAmount = data.Hints;
        item._powerAmount = data.Skips;
        item._coinAmount = data.Coins;
        item._claimedSprite = ViewKit.Icon("daily/day_claimed");
        item._unclaimedAvailableSprite = ViewKit.Icon("daily/day_available");
        item._unclaimedUnavailableSprite = ViewKit.Icon("daily/day_locked");

        root.Image(item._unclaimedUnavailableSprite, null, ImageType.Sliced).Keep(out Image background);
        background.Border = new Vector4(40f);
        item._image = background;
        ViewKit.Label(root, "Title", "Day " + data.Day.ToString(CultureInfo.InvariantCulture), UiStyle.BodySize, UiColors.Ink,
            UiAnchor.TopCenter, new Vector2(size.X - 20f, 60f), new Vector2(0f, -14f));
        DailyRewardPrize.Build(root, data, size);

        var mark = root.Child("Claim", UiAnchor.BottomCenter, new Vector2(170f, 56f), new Vector2(0f, 10f))
            .Panel(UiColors.Leaf, 30f, 5f, UiColors.Ink).Pill();
        ViewKit.Label(mark, "Label", ClaimLabel, UiStyle.CaptionSize + 4f, UiColors.Paper, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        item._claimMark = mark.GameObject;
        item._unclaimedAvailableObj = ViewKit.Label(root, "Tomorrow", BackTomorrow, UiStyle.CaptionSize - 4f, UiColors.InkSoft,
            UiAnchor.BottomCenter, new Vector2(size.X - 24f, 44f), new Vector2(0f, 16f)).GameObject;
        item._tick = root.Child("Tick", UiAnchor.TopRight, new Vector2(76f, 76f), new Vector2(14f, 14f))
            .Image(Resources.Load<Sprite>("art/common/check")).GameObject;

        var button = root.GameObject.AddComponent<BaseButton>();
        // The button is disabled on claimed and locked days, and a white tint leaves their sprites
        // in their own colours.
        button.DisabledTint = Color.White;
        button.OnClick.AddListener(item.ClaimPrize);
        item._button = button;
        // Runs after all the children are built, so that the labels and icons over the card let a
        // tap through to the background.
        foreach (var graphic in root.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = ReferenceEquals(graphic, background);
        return item;
    }

    public void UpdateUI()
    {
        if (_controller)
        {
            _availableReward = _controller!.availableReward;
            _lastReward = _controller.lastReward;
        }
        _unclaimedAvailableObj?.SetActive(false);
        var claimable = CanClaim;
        // With day 3 claimed today both values are 3, so days 1 to 3 count as claimed. A day later
        // the due day is 4 and the last is 3, so day 4 is claimable and day 5 locked. When the
        // cycle restarts the values are 1 and 0, and no card is ticked.
        var claimed = day < _availableReward || (day == _availableReward && day == _lastReward);
        if (_button)
            _button!.Interactable = claimable;
        if (_image)
            _image!.Sprite = claimed ? _claimedSprite : claimable ? _unclaimedAvailableSprite : _unclaimedUnavailableSprite;
        if (day == _availableReward && day == _lastReward)
            _unclaimedAvailableObj?.SetActive(true);
        _tick?.SetActive(claimed);
        _claimMark?.SetActive(claimable);
        Pulse(claimable);
    }

    /// <summary>Claims the day through the calendar; only a claim it recorded pays.</summary>
    public void ClaimPrize()
    {
        // The controller stores the claim and refreshes all cards before it returns true, so this
        // card already looks claimed, and cannot be claimed again, by the time it pays.
        if (!_controller || !_controller!.ClaimPrize(this))
            return;
        var ui = UIController.Instance;
        if (_hintAmount != 0)
            ui.OnHintChanged(_hintAmount);
        if (_coinAmount != 0)
            ui.OnCoinChanged(_coinAmount, true);
        if (_powerAmount != 0)
            ui.OnSkipChanged(_powerAmount);
        ui.DailyPopup?.ShowHideNotification();
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.bonusCollect);
        // The refresh inside the claim has already stopped the breathing and reset the scale, so
        // this jump to 1.15 starts clean and settles back to 1.
        Transform.LocalScale = new Vector3(1.15f);
        Transform.ScaleTo(Vector3.One, 0.35f).SetEase(Ease.OutBack);
    }

    public string Describe() =>
        string.Create(CultureInfo.InvariantCulture, $"day {day}: {_hintAmount} hints, {_powerAmount} skips, {_coinAmount} coins");

    // The claimable day breathes so the eye finds it.
    private void Pulse(bool on)
    {
        // The breathing loops without end, so each refresh must kill it before starting another,
        // and must reset a scale left part-way. One breath takes 0.7 seconds each way.
        Tween.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        if (on)
            Transform.ScaleTo(new Vector3(1.05f), PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

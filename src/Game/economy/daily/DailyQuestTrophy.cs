/*
 * Places a gift along the trophy bar, shows its state and pays its coins once. The state comes
 * from three values: the gift's own stored claim flag, and the controller's points earned and
 * highest point claimed, which the gifts on the bar share. UpdateUI turns these into an animation
 * and a tappable or dead button, and a tap runs OnTrophyClick, which records the claim before it
 * refreshes the bar and hands out the coins. Quest claims raise the earned points, so a gift's
 * state can change without a tap on it.
 */
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// A gift on the trophy bar. It waits ("on") until today's points reach it, then shakes and
/// glows ("unlock") until tapped, which pays its coins by flight; once claimed, or passed over by
/// a higher gift claimed first, it stands open ("off").
/// </summary>
public sealed class DailyQuestTrophy : Behaviour
{
    public const string ClaimKeyPrefix = "TrophyID";
    public const string GiftRig = "art/ui/daily/gift";
    public const string AnimOn = "on";
    public const string AnimOff = "off";
    public const string AnimUnlock = "unlock";

    public SkeletonGraphic? _giftSkeleton;
    public BaseButton? _button;

    /// <summary>The points that open the gift; also its identity.</summary>
    public int _point;

    public int _coinEarn;

    [SerializeField] private DailyQuestController? _controller;

    /// <summary>
    /// Keyed by the point value, e.g. "TrophyID50" for a gift at 50, so two gifts with equal points
    /// would share one claim, and moving a gift to other points gives it a new flag.
    /// </summary>
    public bool IsClaim
    {
        get => PrefsCodec.GetBool(ClaimKeyPrefix + _point.ToString(CultureInfo.InvariantCulture), false);
        set => PrefsCodec.SetBool(ClaimKeyPrefix + _point.ToString(CultureInfo.InvariantCulture), value);
    }

    /// <summary>Exactly when its button can be tapped: earned, not claimed, and no higher gift claimed before it.</summary>
    public bool CanClaim => _controller && !IsClaim && _controller!.TrophyPointEarned >= _point && _controller.TrophyPointClaim < _point;

    /// <summary>The gift's animation now.</summary>
    public string? Animation => _giftSkeleton?.AnimationName;

    public static DailyQuestTrophy Create(UiBuilder bar, DailyQuestController controller, DailyQuestTrophyData data, float barWidth)
    {
        // Turns points into an offset from the bar's centre. On a bar 700 wide, a share of 0.5
        // gives 350 - 350 = 0, the middle, and a full share gives 350, the right end. Points
        // beyond the full bar are clamped to that end.
        var x = barWidth * Math.Clamp(data.Point / DailyQuestController.FullBar, 0f, 1f) - barWidth / 2f;
        var root = bar.Child("Trophy" + data.Point.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new Vector2(150f, 150f), new Vector2(x, 40f));
        var trophy = root.GameObject.AddComponent<DailyQuestTrophy>();
        trophy._controller = controller;
        trophy._point = data.Point;
        trophy._coinEarn = data.Coins;
        root.Image(null, Color.White.WithAlpha(0f));
        var figure = root.Child("Gift", UiAnchor.BottomCenter, new Vector2(150f, 150f), new Vector2(0f, 10f)).Pivot(0.5f, 0f);
        trophy._giftSkeleton = figure.GameObject.AddComponent<SkeletonGraphic>();
        trophy._giftSkeleton.SkeletonDataPath = GiftRig;
        trophy._giftSkeleton.UnitsPerWorld = 90f;

        var chip = root.Child("Coins", UiAnchor.BottomCenter, new Vector2(130f, 52f), new Vector2(0f, -86f))
            .Panel(UiColors.Paper, 26f, 4f, UiColors.Ink).Pill();
        chip.Child("Coin", UiAnchor.MiddleLeft, new Vector2(52f, 52f), new Vector2(-8f, 0f)).Image(Resources.Load<Sprite>(CoinContainer.CoinArt));
        ViewKit.Label(chip, "Value", data.Coins.ToString(CultureInfo.InvariantCulture), UiStyle.CaptionSize + 2f, UiColors.Ink,
            UiAnchor.Stretch, new Vector2(-40f, 0f), new Vector2(18f, 0f));

        var button = root.GameObject.AddComponent<BaseButton>();
        // The button is disabled in two of the three states, and white keeps the waiting or opened
        // gift in its own colours.
        button.DisabledTint = Color.White;
        button.percentScale = 112f;
        button.OnClick.AddListener(trophy.OnTrophyClick);
        trophy._button = button;
        root.TouchOnly();
        return trophy;
    }

    public void UpdateUI()
    {
        // Switched off before the checks, so an early return leaves the gift untappable; only the
        // unlocked state turns it on again.
        if (_button)
            _button!.Interactable = false;
        if (!GameObject.ActiveSelf || !_controller)
            return;
        // With 60 points earned and 30 as the highest claim, a gift at 50 unlocks and one at 80
        // waits. Had the gift at 80 been claimed, the one at 50 would stand open even though its
        // own flag is false.
        if (_controller!.TrophyPointClaim < _point && !IsClaim)
        {
            if (_controller.TrophyPointEarned >= _point)
            {
                Play(AnimUnlock, loop: true);
                if (_button)
                    _button!.Interactable = true;
            }
            else
            {
                Play(AnimOn, loop: true);
            }
        }
        else
        {
            Play(AnimOff, loop: false);
        }
    }

    /// <summary>Opens the gift: its coins fly to the popup's counter.</summary>
    public void OnTrophyClick()
    {
        // Checked again here because the button only reflects the last UpdateUI.
        if (!CanClaim)
            return;
        IsClaim = true;
        // Closes every lower gift too. With gifts at 20 and 50 both ready, tapping 50 first
        // forfeits the coins at 20, while tapping 20 first leaves 50 to claim. CanClaim requires a
        // claim below this point, so this assignment can only raise the value.
        _controller!.TrophyPointClaim = _point;
        _controller.UpdateTrophy();
        var ui = UIController.Instance;
        ui.DailyPopup?.ShowHideNotification();
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.bonusCollect);
        // Just one branch receives the coins, so they are not paid twice; without a counter to fly
        // to, they are added directly.
        if (ui.DailyPopup?.CoinContainer is { } counter)
            ui.StartFlyViewCoin(FlightStart.Of(Transform), _coinEarn, counter);
        else
            ui.OnCoinChanged(_coinEarn, true);
    }

    private void Play(string name, bool loop)
    {
        // Repeated refreshes leave an animation that is already set alone. This also skips the
        // loop setting, which works because UpdateUI pairs each name with one fixed loop value.
        if (!_giftSkeleton || _giftSkeleton!.AnimationName == name)
            return;
        _giftSkeleton.Loop = loop;
        _giftSkeleton.AnimationName = name;
    }
}

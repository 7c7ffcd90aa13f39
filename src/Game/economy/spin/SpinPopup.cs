/*
 * Builds the wheel popup and runs a spin from the video to the prize. OnClickSpin asks for a
 * rewarded video with StartSpin as its callback; StartSpin draws the slice first and then turns
 * the wheel to it, so the animation shows a result already decided. When the turn ends,
 * OnSpinFinished hands the slice to SpinReward, which shows and pays it. _isSpinning guards the
 * whole turn, and ResetSpin must have numbered the slices and set the slice angle before a spin
 * can aim.
 */
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The lucky wheel. Every spin costs one rewarded video; a slice that can pay is drawn by weight,
/// the wheel turns a few full turns, ticking past each slice, and stops with it under the pointer;
/// then the prize shows and is paid. The wheel cannot be left while it turns or coins fly.
/// </summary>
public sealed class SpinPopup : BaseView
{
    public const string Title = "Lucky Spin";
    public const string SpinningLog = "The wheel is spinning!";
    public const string LastSpinDayKey = "LastSpinDayKey";
    public const float WheelSize = 800f;
    private const float SliceRadius = 232f;
    private static readonly Vector2 CardSize = new(960f, 1380f);

    public CoinContainer? _CoinContainer;
    public Transform? _spinContainer;
    public SpinReward? _skinReward;
    public float _spinDuration = 3f;
    public int _minFullRotations = 3;
    public AnimationCurve _spinCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public readonly List<SpinItem> _spinItems = new();
    /// <summary>
    /// The rest angle that ResetSpin puts the wheel back to. A spin does not update it; StartSpin
    /// counts from the wheel's real rotation instead.
    /// </summary>
    public float _currentAngle;
    public int _selectedItemOriginalIndex = -1;
    public float _anglePerItem;
    public Tween? _spinTween;
    public readonly List<SpinItem> _availableItems = new();
    public bool _isSpinning;

    [SerializeField] private BaseButton? _spinButton;
    /// <summary>
    /// The slice last seen under the pointer, so that Update ticks on a change of slice and not on
    /// each frame.
    /// </summary>
    private int _tickSlice;

    public bool IsSpinning => _isSpinning;

    /// <summary>True until the wheel was spun on this calendar day: the menu's spin button shows its badge then.</summary>
    public static bool IsSpinDue() => !DailyDay.TryRead(LastSpinDayKey, out var day) || DailyDay.StartOf(LocalClock.Now) > day;

    public static SpinPopup Create(UiBuilder canvas)
    {
        var card = ViewKit.Popup<SpinPopup>(canvas, "SpinPopup", CardSize, out var view);
        ViewKit.Ribbon(card, Title, UiColors.Lavender, UiColors.InkSoft);
        ViewKit.CloseButton(card, view.OnClickClose);
        view._CoinContainer = CoinContainer.Create(UiBuilder.For(card.Transform.Parent!.GameObject), "CoinContainer", UiAnchor.TopLeft, new Vector2(90f, -52f));

        var data = Resources.Load<SpinWheelData>(SpinWheelData.AssetPath) ?? new SpinWheelData();
        view._spinDuration = data.SpinDuration;
        // A negative count would put the target behind the wheel's stand and turn it backwards.
        view._minFullRotations = Math.Max(0, data.MinFullRotations);
        var wheel = card.Child("Wheel", UiAnchor.Center, new Vector2(WheelSize, WheelSize), new Vector2(0f, 110f)).Image(ViewKit.Icon("spin/wheel"));
        view._spinContainer = wheel.Transform;
        // With no slices the angle is 0 rather than infinite. With eight it is 45 degrees, and
        // slice 0 has its middle at 157.5; a turn of 22.5 - 90 = -67.5 brings that to 90, the top.
        var perItem = data.Slices.Count == 0 ? 0f : 360f / data.Slices.Count;
        for (var i = 0; i < data.Slices.Count; i++)
            view._spinItems.Add(Slice(wheel, data.Slices[i], i, SpinAngles.SliceMiddle(perItem, i)));
        // The hub and the pointer are children of the card, not of the wheel, so they stay still
        // while it turns.
        card.Child("Hub", UiAnchor.Center, new Vector2(190f, 190f), new Vector2(0f, 110f)).Image(ViewKit.Icon("spin/hub"));
        card.Child("Pointer", UiAnchor.Center, new Vector2(120f, 169f), new Vector2(0f, 110f + WheelSize / 2f - 30f)).Image(ViewKit.Icon("spin/pointer"));

        ViewKit.Label(card, "Cost", "One video, one spin", UiStyle.CaptionSize, UiColors.InkSoft,
            UiAnchor.BottomCenter, new Vector2(600f, 50f), new Vector2(0f, 245f));
        view._spinButton = ViewKit.PillButton(card, "BtnSpin", "Spin", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomCenter, new Vector2(480f, 170f), new Vector2(0f, 60f), view.OnClickSpin, icon: "video");
        view._skinReward = SpinReward.Create(UiBuilder.For(card.Transform.Parent!.Parent!.GameObject));
        foreach (var graphic in wheel.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return view;
    }

    public void ShowView()
    {
        ShowView(null, false);
        _CoinContainer?.Show();
        ResetSpin();
    }

    public override void HideView()
    {
        // A second call while already hidden must not ask for another interstitial ad.
        if (!IsShow)
            return;
        base.HideView();
        Bridge.Instance?.ShowInterstitialAd(false);
    }

    /// <summary>The close button and Esc: refused while the wheel turns or prize coins fly.</summary>
    public void OnClickClose()
    {
        if (UIController.Instance.IsFlyingCoin || _isSpinning)
            return;
        HideView();
    }

    public override void OnBack() => OnClickClose();

    /// <summary>Each spin is paid with one rewarded video.</summary>
    public void OnClickSpin()
    {
        // The button is enabled again as soon as the wheel stops, while the prize is still up, and
        // the Enter and Space keys do not look at the button at all. This check holds back both.
        if (_isSpinning || (_skinReward && _skinReward!.IsShowing))
            return;
        Bridge.Instance?.ShowRewardedAd(StartSpin);
    }

    /// <summary>The wheel at its rest angle, the slices numbered, no prize showing.</summary>
    public void ResetSpin()
    {
        AssignOriginalIndices();
        CalculateVisualAngles();
        // The old turn has to stop before the rotation is put back, or it would go on moving the
        // wheel.
        _spinTween?.Kill();
        _isSpinning = false;
        if (_spinContainer)
            _spinContainer!.LocalRotation = _currentAngle;
        _skinReward?.HideView();
        foreach (var item in _spinItems)
            item.UpdateLook();
        SetSpinButton(true);
    }

    public void StartSpin()
    {
        // Checked again here because this runs as the video's callback, some time after
        // OnClickSpin made its own check.
        if (_isSpinning)
        {
            Debug.Log(SpinningLog);
            return;
        }
        // Rebuilt for each spin, since a skin won earlier may have been the last one left and so
        // have locked the skin slices.
        UpdateAvailableItems();
        var slice = GetRandomWeightedAvailableItem();
        // Nothing can be drawn: leaving here, before the day is written, keeps the spin due for
        // today.
        if (slice is null)
        {
            _isSpinning = false;
            Debug.Log("Return");
            return;
        }
        _isSpinning = true;
        _selectedItemOriginalIndex = slice.OriginalIndex;
        // The day is stored at the start of the turn, not at its end, and before the badge is
        // refreshed, because IsSpinDue reads the stored day.
        DailyDay.Write(LastSpinDayKey, LocalClock.Now);
        UIController.Instance.MainMenu?.RefreshSpinBadge();
        SetSpinButton(false);
        if (!_spinContainer)
        {
            OnSpinFinished(slice);
            return;
        }
        var wheel = _spinContainer!;
        // Turns count from where the wheel stands, shown the same way in 0..360.
        var stand = SpinAngles.Mod(wheel.LocalRotation, 360f);
        wheel.LocalRotation = stand;
        // With eight slices, a stand of 0, slice 2 and three full turns, the target is 1080 + 22.5
        // = 1102.5. The next spin starts from that angle as 22.5; for slice 0 the extra turn is
        // -90, wrapped to 270, which gives 1372.5.
        var target = SpinAngles.Target(stand, _anglePerItem, _selectedItemOriginalIndex, _minFullRotations);
        // Starts from the slice now under the pointer, so the first tick waits for a real edge.
        _tickSlice = SpinAngles.SliceAt(stand, _anglePerItem, _spinItems.Count);
        if (_spinTween is { IsActive: true })
            _spinTween.Kill();
        _spinTween = wheel.LocalRotateTo(target, _spinDuration, RotateMode.Full).SetEase(_spinCurve).OnComplete(() => OnSpinFinished(slice));
    }

    public void UpdateAvailableItems()
    {
        _availableItems.Clear();
        foreach (var item in _spinItems)
        {
            item.UpdateLook();
            if (item.IsLock)
                continue;
            _availableItems.Add(item);
            Debug.Log(item.ItemType.ToString());
        }
    }

    /// <summary>
    /// The draw works on _availableItems, where positions shift once a locked slice is left out:
    /// with slice 1 locked, slice 2 stands at position 1. The angle needs the place on the wheel,
    /// so each slice carries its own number, which matches the order Create drew them in.
    /// </summary>
    public void AssignOriginalIndices()
    {
        for (var i = 0; i < _spinItems.Count; i++)
            _spinItems[i].OriginalIndex = i;
    }

    /// <summary>
    /// An angle of 0, for a wheel without slices, also switches off the ticking in Update.
    /// </summary>
    public void CalculateVisualAngles() => _anglePerItem = _spinItems.Count == 0 ? 0f : 360f / _spinItems.Count;

    /// <summary>
    /// Draws from the list as UpdateAvailableItems last left it, so that must run first.
    /// </summary>
    public SpinItem? GetRandomWeightedAvailableItem() => SpinWeightedDraw.Draw(_availableItems);

    public void OnSpinCompleted(SpinItem selectedItem) => _skinReward?.ShowView(selectedItem, _CoinContainer);

    // Enter or Space spins, as the button does; each slice edge passing the pointer ticks.
    protected override void Update()
    {
        // Keys count only while this popup is on top, so they cannot spin the wheel from behind
        // another view.
        if (ReferenceEquals(ViewStack.Top, this) && (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)))
            OnClickSpin();
        if (!_isSpinning || !_spinContainer || _anglePerItem <= 0f)
            return;
        var slice = SpinAngles.SliceAt(_spinContainer!.LocalRotation, _anglePerItem, _spinItems.Count);
        // Several edges passed within one frame give a single tick.
        if (slice == _tickSlice)
            return;
        _tickSlice = slice;
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.spinTick);
    }

    private void OnSpinFinished(SpinItem slice)
    {
        _isSpinning = false;
        SetSpinButton(true);
        OnSpinCompleted(slice);
    }

    private void SetSpinButton(bool on)
    {
        if (_spinButton)
            _spinButton!.Interactable = on;
    }

    // A slice's picture and label, half-way out along its middle, upright when the slice is at the top.
    private static SpinItem Slice(UiBuilder wheel, SpinSliceData data, int index, float middle)
    {
        // The middle is in degrees counter-clockwise from the right. A middle of 90 puts the slice
        // at (0, 232) with no rotation; any other is rotated by its distance from the top.
        var at = new Vector2(MathF.Cos(middle * Mathf.Deg2Rad), MathF.Sin(middle * Mathf.Deg2Rad)) * SliceRadius;
        var root = wheel.Child("Slice" + index.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new Vector2(200f, 250f), at).Group(1f, interactable: false, blocksRaycasts: false);
        root.Transform.LocalRotation = middle - 90f;
        var item = root.GameObject.AddComponent<SpinItem>();
        item.ItemType = data.Type;
        item.randomWeight = data.Weight;
        item.Amount = data.Amount;
        // Coin art changes at 100 coins, the same limit SpinReward uses, so the wheel and the
        // prize show the same picture.
        var (art, label) = data.Type switch
        {
            SpinItemType.Coin => (data.Amount >= 100 ? "spin/coins_100" : "spin/coins_50", data.Amount.ToString(CultureInfo.InvariantCulture)),
            SpinItemType.Skin => ("spin/skin", "Skin"),
            _ => ("spin/no_ads", "No ads"),
        };
        root.Child("Icon", UiAnchor.TopCenter, new Vector2(140f, 130f), new Vector2(0f, -10f)).Image(ViewKit.Icon(art)).Keep(out Image icon);
        icon.PreserveAspect = true;
        var text = ViewKit.Title(root, "Label", label, UiStyle.HeadingSize * 0.75f, UiAnchor.BottomCenter, new Vector2(200f, 70f), new Vector2(0f, 30f));
        text.OutlineThickness = 4f;
        return item;
    }
}

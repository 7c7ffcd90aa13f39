/*
 * Shows the slice that was won and pays it. ShowView switches the layer on, picks the picture and
 * caption, and grows the panel; the end of that growth calls Pay, which credits the prize by its
 * type and schedules HideView. The skin to give is chosen in ShowView and kept in
 * _currentSkinItem, so Pay gives the one the player saw. While the layer is active IsShowing is
 * true, and SpinPopup starts no new video.
 */
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// The prize over the wheel: the backdrop dims, the prize panel grows in with the picture of what
/// was won, the prize is paid as the panel settles, and a second later it all goes.
/// </summary>
public sealed class SpinReward : Behaviour
{
    public const float InSeconds = 0.5f;
    public const float HoldSeconds = 1f;
    public const float BackdropAlpha = 0.75f;
    public const string NoAdsEvent = "NoAds1Day";

    public Image? _background;
    public Transform? _container;
    public GameObject? _coin50;
    public GameObject? _coin100;
    public GameObject? _pet;
    public GameObject? _noAds;
    public SkeletonGraphic? _petIcon;

    /// <summary>The skin won last.</summary>
    public SkinType? _currentSkinItem;

    [SerializeField] private Text? _caption;

    /// <summary>True from the prize's arrival until it goes.</summary>
    public bool IsShowing => GameObject.ActiveSelf;

    public static SpinReward Create(UiBuilder root)
    {
        var layer = root.Child("SpinReward");
        var reward = layer.GameObject.AddComponent<SpinReward>();
        layer.Image(null, UiColors.Ink.WithAlpha(0f)).Keep(out Image backdrop);
        reward._background = backdrop;
        var panel = ViewKit.Card(ViewKit.Stage(layer), "Container", new Vector2(720f, 760f), new Vector2(0f, 60f));
        // Starts at nothing, the same state HideView leaves behind, so that ShowView can grow it.
        panel.Transform.LocalScale = Vector3.Zero;
        reward._container = panel.Transform;
        ViewKit.Ribbon(panel, "You won!", UiColors.Leaf, UiColors.LeafDeep);
        panel.Child("Rays", UiAnchor.Center, new Vector2(560f, 560f), new Vector2(0f, 30f)).Image(ViewKit.Icon("spin/rays"));
        reward._coin50 = Picture(panel, "Coin50", "spin/coins_50", new Vector2(330f, 270f));
        reward._coin100 = Picture(panel, "Coin100", "spin/coins_100", new Vector2(360f, 345f));
        reward._noAds = Picture(panel, "NoAds", "spin/no_ads", new Vector2(330f, 318f));
        var pet = panel.Child("Pet", UiAnchor.Center, new Vector2(360f, 420f), new Vector2(0f, -170f)).Pivot(0.5f, 0f);
        reward._petIcon = pet.GameObject.AddComponent<SkeletonGraphic>();
        reward._petIcon.SkeletonDataPath = "Rig/hero";
        reward._petIcon.UnitsPerWorld = 150f;
        reward._petIcon.Loop = true;
        reward._petIcon.AnimationName = "win";
        reward._pet = pet.GameObject;
        reward._caption = ViewKit.Title(panel, "Caption", "", UiStyle.HeadingSize, UiAnchor.BottomCenter, new Vector2(660f, 110f), new Vector2(0f, 50f));
        // Hidden until a prize arrives; IsShowing reads this same active flag.
        layer.Active(false);
        return reward;
    }

    public void ShowView(SpinItem item, CoinContainer? coinContainer)
    {
        GameObject.SetActive(true);
        if (_background)
        {
            Tween.Kill(_background!);
            _background!.FadeTo(BackdropAlpha, InSeconds).SetEase(Ease.OutExpo);
        }
        // All the pictures go off first, because the object is reused and still has the last
        // prize's picture on.
        _coin50?.SetActive(false);
        _coin100?.SetActive(false);
        _pet?.SetActive(false);
        _noAds?.SetActive(false);
        // Cleared so that a skin from an earlier spin cannot be given again by Pay.
        _currentSkinItem = null;
        switch (item.ItemType)
        {
            case SpinItemType.Coin:
                (item.Amount >= 100 ? _coin100 : _coin50)?.SetActive(true);
                Say("+" + item.Amount.ToString(CultureInfo.InvariantCulture) + " coins");
                break;
            case SpinItemType.Skin:
                var pool = SpinSkinPrizes.Available();
                // The pool is read afresh here. If it is empty, _currentSkinItem stays null and
                // Pay gives no skin.
                if (pool.Count > 0)
                {
                    _currentSkinItem = pool[GameRandom.Range(0, pool.Count)];
                    if (_petIcon)
                    {
                        // The name comes from the enum's number, so a value of 3 asks for
                        // "skin_3". It is set before Initialize, which rebuilds the figure with
                        // it.
                        _petIcon!.InitialSkinName = "skin_" + ((int)_currentSkinItem.Value).ToString(CultureInfo.InvariantCulture);
                        _petIcon.Initialize(true);
                    }
                    _pet?.SetActive(true);
                }
                Say("A new look!");
                break;
            case SpinItemType.NoAds1Day:
                _noAds?.SetActive(true);
                Say("A day without ads!");
                break;
        }
        if (!_container)
            return;
        Tween.Kill(_container!);
        _container!.LocalScale = Vector3.Zero;
        // Payment hangs on the end of this growth, half a second after the panel appears, so the
        // container's tween does more than decorate.
        _container.ScaleTo(Vector3.One, InSeconds).SetEase(Ease.OutExpo).OnComplete(() => Pay(item, coinContainer));
    }

    /// <summary>
    /// Takes the prize away at once, without a fade. The tweens are killed before the values are
    /// reset, or a running one would write over them. It may be called with nothing showing, as
    /// ResetSpin does at each opening of the popup.
    /// </summary>
    public void HideView()
    {
        if (_background)
        {
            Tween.Kill(_background!);
            _background!.Alpha = 0f;
        }
        if (_container)
        {
            Tween.Kill(_container!);
            _container!.LocalScale = Vector3.Zero;
        }
        GameObject.SetActive(false);
    }

    private void Pay(SpinItem item, CoinContainer? coinContainer)
    {
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.bonusCollect);
        switch (item.ItemType)
        {
            case SpinItemType.NoAds1Day:
                // The date and the flag are both set before the bridge is told to stop the ads.
                SectionSettings.LastNoAdsDate = LocalClock.Now;
                SectionSettings.RemoveAds1Day = true;
                Bridge.Instance?.SetNoAds();
                Bridge.Instance?.SendEventToFirebase(NoAdsEvent);
                break;
            case SpinItemType.Skin when _currentSkinItem is { } skin:
                SpinSkinPrizes.Give(skin);
                break;
            case SpinItemType.Coin:
                // With a coin counter the coins fly to it from the panel, and the popup refuses to
                // close during the flight; without one the same amount is added directly. The
                // flight needs the panel's position, so it starts before the panel is hidden.
                if (coinContainer)
                    UIController.Instance.StartFlyViewCoin(FlightStart.Of(_container!), item.Amount, coinContainer!);
                else
                    UIController.Instance.OnCoinChanged(item.Amount, true);
                break;
        }
        // Runs after each type of prize. The panel goes about 1.5 seconds after ShowView: 0.5 to
        // grow and 1 to hold.
        Utility.Delay(this, HideView, HoldSeconds);
    }

    private void Say(string text)
    {
        if (_caption)
            _caption!.Content = text;
    }

    /// <summary>
    /// The coin and no-ads pictures share one spot on the panel, which works because ShowView turns
    /// on a single one.
    /// </summary>
    private static GameObject Picture(UiBuilder panel, string name, string art, Vector2 size)
    {
        panel.Child(name, UiAnchor.Center, size, new Vector2(0f, 40f)).Image(ViewKit.Icon(art)).Keep(out Image image);
        image.PreserveAspect = true;
        return image.GameObject;
    }
}

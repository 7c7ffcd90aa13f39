using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The unlock-offer bubble (on the play HUD and in the daily popup): a random skin the player does
/// not own yet and a video would unlock, drawn on the hero. A tap plays the video and, once it is
/// earned, the skin is owned and worn at once. It stays hidden when no video skin is left.
/// </summary>
public sealed class ShopUnlockItem : Behaviour
{
    public const float BobSeconds = 1.1f;

    [SerializeField] private ShopIcon? _icon;

    [SerializeField] private ShopItem? _currentItem;

    private RectTransform? _bubble;

    /// <summary>The skin on offer, or null.</summary>
    public ShopItem? CurrentItem => _currentItem;

    /// <summary>A round bubble with the offered skin on the hero and a video badge; hidden until an offer is drawn.</summary>
    public static ShopUnlockItem Create(UiBuilder parent, string name, UiAnchor anchor, Vector2 position, float diameter = 190f)
    {
        var root = parent.Child(name, anchor, new Vector2(diameter, diameter), position);
        var item = root.GameObject.AddComponent<ShopUnlockItem>();
        var bubble = root.Child("Bubble").Panel(UiColors.Paper, diameter, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset);
        item._bubble = bubble.Rect;
        bubble.Child("Sky", UiAnchor.Stretch, new Vector2(-24f, -24f)).Panel(UiColors.Sky.WithAlpha(0.55f), diameter);
        item._icon = ShopIcon.Create(bubble, "Icon", UiAnchor.Center, new Vector2(diameter * 0.78f, diameter * 0.8f), new Vector2(0f, 2f));
        var badge = bubble.Child("Video", UiAnchor.BottomRight, new Vector2(84f, 64f), new Vector2(14f, -10f))
            .Panel(UiColors.Coral, 32f, 5f, UiColors.Ink).Pill();
        badge.Child("Mark", UiAnchor.Center, new Vector2(50f, 40f)).Image(ViewKit.Icon("video")).Keep(out Image mark);
        mark.PreserveAspect = true;
        badge.GameObject.AddComponent<AdsItem>();
        root.TouchOnly(bubble.GameObject);
        var button = bubble.GameObject.AddComponent<BaseButton>();
        button.percentScale = 110f;
        button.OnClick.AddListener(item.OnItemClick);
        root.Active(false);
        return item;
    }

    /// <summary>Draws a new offer among the locked video skins; shows the bubble when there is one, hides it otherwise.</summary>
    public void TryGetRandomItem()
    {
        _currentItem = null;
        var shop = UIController.Instance.ShopPopup;
        var candidates = shop is null ? new List<SkinType>() : UnlockCandidates.Skins(shop);
        if (candidates.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        var pick = candidates[GameRandom.Range(0, candidates.Count)];
        _currentItem = shop!.Skins.Find((int)pick);
        _icon?.Show(_currentItem?.Data);
        GameObject.SetActive(_currentItem is not null);
    }

    /// <summary>Reports where the offer was taken, then a rewarded video; once earned the skin is worn and the bubble goes.</summary>
    public void OnItemClick()
    {
        var item = _currentItem;
        var ui = UIController.Instance;
        if (item is null || ui.ShopPopup is not { } shop)
            return;
        if (ui.GamePlay is { IsShow: true, Enabled: true })
            Bridge.Instance?.SendEventToFirebase("Item_Reward_GamePlay");
        else if (ui.WinPopup is { IsShow: true })
            Bridge.Instance?.SendEventToFirebase("Item_Reward_Win");
        Bridge.Instance?.ShowRewardedAd(() =>
        {
            SoundManager.Instance.PlayAudioClip(SoundManager.Instance.bonusCollect);
            UnlockCandidates.Accept(shop, item);
            GameObject.SetActive(false);
        });
    }

    // The bubble bobs gently while it is up, so the eye finds it without it getting in the way.
    protected override void OnEnable()
    {
        if (_bubble is null)
            return;
        var bubble = _bubble;
        Tween.Kill(bubble);
        bubble.AnchoredPosition = Vector2.Zero;
        Tween.To(() => bubble.AnchoredPosition, p => bubble.AnchoredPosition = p, new Vector2(0f, 14f), BobSeconds)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(bubble);
    }

    protected override void OnDisable()
    {
        if (_bubble is not null)
            Tween.Kill(_bubble);
    }
}

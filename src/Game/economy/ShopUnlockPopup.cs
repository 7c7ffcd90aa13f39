using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The full unlock offer: a big picture of a skin or hat the player does not own and a video would
/// unlock. "Get it" plays the video and wears the item once it is earned; the way to say no only
/// appears after three seconds. It comes up on every fifth return from the level list to the menu,
/// and only when <see cref="CanOpen"/> found an offer.
/// </summary>
public sealed class ShopUnlockPopup : BaseView
{
    public const string Title = "New look!";
    public const float LoseItDelay = 3f;
    public const float LoseItGrowSeconds = 0.5f;

    /// <summary>The offer shows on this many returns to the menu from the level list.</summary>
    public const int ReturnsPerOffer = 5;

    [SerializeField] private ShopIcon? _icon;
    [SerializeField] private Image? _backdrop;
    [SerializeField] private Transform? _btnLoseIt;
    [SerializeField] private ShopItem? _currentItem;
    [SerializeField] private Text? _caption;

    private int _returns;

    public ShopItem? CurrentItem => _currentItem;

    public Transform? BtnLoseIt => _btnLoseIt;

    public static ShopUnlockPopup Create(UiBuilder canvas)
    {
        var card = ViewKit.Popup<ShopUnlockPopup>(canvas, "ShopUnlockPopup", new Vector2(900f, 1300f), out var view);
        ViewKit.Ribbon(card, Title, UiColors.Lavender, UiColors.InkSoft);
        var stage = card.Child("Picture", UiAnchor.TopCenter, new Vector2(760f, 760f), new Vector2(0f, -120f)).Image(null);
        view._backdrop = stage.GameObject.GetComponent<Image>();
        stage.Child("Island", UiAnchor.BottomCenter, new Vector2(460f, 170f), new Vector2(0f, 50f)).Image(ViewKit.Icon("island"));
        view._icon = ShopIcon.Create(stage, "Icon", UiAnchor.BottomCenter, new Vector2(620f, 600f), new Vector2(0f, 120f));
        view._icon.WholeFigure = true;
        view._icon.Figure!.AnimationName = "idle";
        view._caption = ViewKit.Label(card, "Caption", "", UiStyle.BodySize, UiColors.Ink, UiAnchor.TopCenter, new Vector2(800f, 80f), new Vector2(0f, -905f));

        var get = ViewKit.PillButton(card, "BtnGetIt", "Get it", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomCenter, new Vector2(520f, 170f), new Vector2(0f, 150f), view.OnGetIt, icon: "video");
        get.percentScale = 108f;
        get.GameObject.AddComponent<AdsItem>();
        var lose = ViewKit.Label(card, "BtnLoseIt", "No, thanks", UiStyle.BodySize, UiColors.InkSoft, UiAnchor.BottomCenter, new Vector2(360f, 90f), new Vector2(0f, 40f));
        lose.RaycastTarget = true;
        var loseButton = lose.GameObject.AddComponent<BaseButton>();
        loseButton.OnClick.AddListener(view.OnLoseIt);
        view._btnLoseIt = lose.Transform;
        return view;
    }

    /// <summary>Draws an offer among the locked video skins and hats (either kind with equal chance when both have some); true when there is one.</summary>
    public bool CanOpen()
    {
        _currentItem = null;
        if (UIController.Instance.ShopPopup is not { } shop)
            return false;
        var skins = UnlockCandidates.Skins(shop);
        var hats = UnlockCandidates.Hats(shop);
        if (skins.Count == 0 && hats.Count == 0)
            return false;
        var hat = hats.Count > 0 && (skins.Count == 0 || GameRandom.Range(0, 2) == 1);
        _currentItem = hat
            ? shop.Hats.Find((int)hats[GameRandom.Range(0, hats.Count)])
            : shop.Skins.Find((int)skins[GameRandom.Range(0, skins.Count)]);
        return _currentItem is not null;
    }

    /// <summary>Counts a return from the level list to the menu; every fifth one shows the offer when there is one.</summary>
    public void OnReturnToMenu()
    {
        _returns++;
        if (_returns % ReturnsPerOffer == 0 && CanOpen())
            ShowView();
    }

    /// <summary>Shows the offer drawn by the last <see cref="CanOpen"/>; the decline button grows in after three seconds.</summary>
    public void ShowView()
    {
        if (_currentItem is null)
            return;
        ShowView(null, false);
        if (_btnLoseIt)
        {
            var lose = _btnLoseIt!;
            Tween.Kill(lose);
            lose.LocalScale = Vector3.Zero;
            lose.ScaleTo(Vector3.One, LoseItGrowSeconds).SetDelay(LoseItDelay).SetEase(Ease.OutBack);
        }
        TryGetRandomItem();
        if (UIController.Instance.MainMenu is { IsShow: true })
            Bridge.Instance?.HideMRecAd();
    }

    public override void HideView()
    {
        base.HideView();
        if (UIController.Instance.MainMenu is { IsShow: true } && ViewStack.Count == 0)
            Bridge.Instance?.ShowMRecAd();
    }

    /// <summary>Puts the offered item in the big picture, over the backdrop its data names.</summary>
    public void TryGetRandomItem()
    {
        var data = _currentItem?.Data;
        _icon?.Show(data);
        if (_backdrop && data is not null)
            _backdrop!.Sprite = Resources.Load<Sprite>(data.IconUnlockPath);
        if (_caption && data is not null)
            _caption!.Content = data.Type == ShopItemType.Hat ? "A new hat, free for one video" : "A new outfit, free for one video";
    }

    /// <summary>A rewarded video; once earned the item is worn, the popup closes and the HUD's offer is drawn again.</summary>
    public void OnGetIt()
    {
        var item = _currentItem;
        Bridge.Instance?.ShowRewardedAd(() =>
        {
            if (item is null || UIController.Instance.ShopPopup is not { } shop)
                return;
            SoundManager.Instance.PlayAudioClip(SoundManager.Instance.bonusCollect);
            UnlockCandidates.Accept(shop, item);
            HideView();
            UIController.Instance.GamePlay?.shopUnlockItem?.TryGetRandomItem();
        });
        Bridge.Instance?.SendEventToFirebase("Item_Reward_Popup");
    }

    public void OnLoseIt() => HideView();

    /// <summary>Esc says no only once the decline button is there.</summary>
    public override void OnBack()
    {
        if (_btnLoseIt is null || _btnLoseIt.LocalScale.X >= 0.99f)
            OnLoseIt();
    }
}

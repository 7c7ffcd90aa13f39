using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Free coins: a rewarded video pays <see cref="Reward"/> coins, flown from the button to this
/// popup's counter. Opened by a coin counter and whenever a 200-coin unlock finds too few coins.
/// It cannot be closed while its coins fly.
/// </summary>
public sealed class ShopCoinPopup : BaseView
{
    public const int Reward = 50;
    public const string Title = "Free coins";
    public const string Message = "Watch a short video\nand take 50 coins!";

    public CoinContainer? CoinContainer;

    /// <summary>The free-coins button: where the coin flight starts.</summary>
    public GameObject? _coinAdsObj;

    public static ShopCoinPopup Create(UiBuilder canvas)
    {
        var card = ViewKit.Popup<ShopCoinPopup>(canvas, "ShopCoinPopup", new Vector2(860f, 1060f), out var view);
        ViewKit.Ribbon(card, Title, UiColors.Sunshine, UiColors.Honey);
        ViewKit.CloseButton(card, view.OnClickClose);
        view.CoinContainer = CoinContainer.Create(card, "CoinContainer", UiAnchor.TopCenter, new Vector2(20f, -130f), opensCoinPopup: false);

        var pile = card.Child("Pile", UiAnchor.Center, new Vector2(520f, 360f), new Vector2(0f, 85f));
        pile.Child("Rays", UiAnchor.Center, new Vector2(560f, 560f)).Image(ViewKit.Icon("results/rays"), UiColors.Sunshine.WithAlpha(0.55f)).Keep(out Image rays);
        rays.Transform.LocalRotateTo(-360f, 30f, RotateMode.Full).SetEase(Ease.Linear).SetLoops(-1);
        foreach (var (x, y, size) in new[] { (-120f, -50f, 170f), (120f, -50f, 170f), (0f, 30f, 230f) })
        {
            pile.Child("Coin", UiAnchor.Center, new Vector2(size, size), new Vector2(x, y))
                .Image(Resources.Load<Sprite>(CoinContainer.CoinArt)).Keep(out Image coin);
            coin.PreserveAspect = true;
        }
        var amount = ViewKit.Title(card, "Amount", "+" + Reward.ToString(CultureInfo.InvariantCulture), UiStyle.TitleSize,
            UiAnchor.Center, new Vector2(400f, 130f), new Vector2(0f, -125f));
        amount.OutlineThickness = 8f;
        ViewKit.Label(card, "Message", Message, UiStyle.BodySize, UiColors.InkSoft, UiAnchor.Center, new Vector2(760f, 110f), new Vector2(0f, -235f));

        var watch = ViewKit.PillButton(card, "BtnFreeAds", "Get " + Reward.ToString(CultureInfo.InvariantCulture), UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.BottomCenter, new Vector2(480f, 160f), new Vector2(0f, 60f), view.OnClickFreeAds, icon: "video");
        watch.percentScale = 108f;
        watch.GameObject.AddComponent<AdsItem>();
        view._coinAdsObj = watch.GameObject;
        return view;
    }

    public void ShowView()
    {
        ShowView(null, false);
        CoinContainer?.Show();
        var ui = UIController.Instance;
        if (ui.MainMenu is { IsShow: true } || ui.WinPopup is { IsShow: true })
            Bridge.Instance?.HideMRecAd();
    }

    /// <summary>
    /// Gives the medium rectangle back to the win popup, or to the menu when no other popup (the
    /// shop, the daily popup) still covers it.
    /// </summary>
    public override void HideView()
    {
        base.HideView();
        var ui = UIController.Instance;
        if ((ui.MainMenu is { IsShow: true } && ViewStack.Count == 0) || ui.WinPopup is { IsShow: true })
            Bridge.Instance?.ShowMRecAd();
    }

    /// <summary>A rewarded video; once earned, 50 coins fly from the button to the counter. Every video pays.</summary>
    public void OnClickFreeAds() => Bridge.Instance?.ShowRewardedAd(() =>
    {
        if (!CoinContainer)
            return;
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.coinCollect);
        UIController.Instance.StartFlyViewCoin(ButtonPoint(), Reward, CoinContainer!);
    });

    /// <summary>Closes, except while coins are flying.</summary>
    public void OnClickClose()
    {
        if (UIController.Instance.IsFlyingCoin)
            return;
        HideView();
    }

    /// <summary>Esc closes as the button does, and waits for flying coins as it does.</summary>
    public override void OnBack() => OnClickClose();

    // Flights start from a point of the scene: the button's screen point seen through the main camera.
    private Vector3 ButtonPoint()
    {
        var camera = Camera.Main;
        var screen = _coinAdsObj ? ObjFly.PositionOf(_coinAdsObj!.Transform) : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        return camera ? camera!.ScreenToWorldPoint(new Vector3(screen, 0f)) : new Vector3(screen, 0f);
    }
}

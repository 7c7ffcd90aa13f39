using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The coin counter of a screen: keeps its text equal to the saved balance, refreshing on
/// "On_Coin_Changed" and whenever it is shown. Its coin picture is where coin flights land; a tap
/// on it opens the free-coins popup.
/// </summary>
public sealed class CoinContainer : Behaviour
{
    public const string CoinArt = "art/common/coin";

    [SerializeField] private Text? _coinText;

    [SerializeField] private Transform? _coinIcon;

    public Text? CoinText => _coinText;

    /// <summary>The coin picture: the landing point of coin flights.</summary>
    public Transform? CoinIcon => _coinIcon;

    /// <summary>
    /// Builds a counter: a paper pill with the coin overlapping its left end and, when it
    /// <paramref name="opensCoinPopup"/>, a green plus at its right end that says it can be tapped.
    /// </summary>
    public static CoinContainer Create(UiBuilder parent, string name, UiAnchor anchor, Vector2 position, bool opensCoinPopup = true)
    {
        var pill = parent.Child(name, anchor, new Vector2(330f, 104f), position)
            .Panel(UiColors.Paper, UiStyle.PanelRadius, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        var counter = pill.GameObject.AddComponent<CoinContainer>();
        pill.Child("Text", UiAnchor.Stretch, new Vector2(-120f, 0f), new Vector2(44f, 0f))
            .Text("0", UiStyle.HeadingSize * 0.85f, UiColors.Ink)
            .Keep(out Text text);
        counter._coinText = text;
        var icon = pill.Child("Coin", UiAnchor.MiddleLeft, new Vector2(124f, 124f), new Vector2(-30f, 0f))
            .Image(Resources.Load<Sprite>(CoinArt));
        icon.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        counter._coinIcon = icon.Transform;
        if (opensCoinPopup)
        {
            var plus = pill.Child("Plus", UiAnchor.MiddleRight, new Vector2(70f, 70f), new Vector2(22f, 0f))
                .Panel(UiColors.Leaf, 35f, 5f, UiColors.Ink);
            ViewKit.Label(plus, "Sign", "+", UiStyle.HeadingSize, UiColors.Paper, UiAnchor.Stretch, Vector2.Zero, new Vector2(0f, 3f));
        }
        foreach (var graphic in pill.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        if (opensCoinPopup)
        {
            pill.GameObject.GetComponent<Panel>()!.RaycastTarget = true;
            pill.GameObject.AddComponent<BaseButton>().OnClick.AddListener(counter.ShowCoinPopup);
        }
        return counter;
    }

    /// <summary>Writes the saved balance as a plain number.</summary>
    public void UpdateCoinText()
    {
        if (_coinText)
            _coinText!.Content = SectionSettings.Coin.ToString(CultureInfo.InvariantCulture);
    }

    public void Show()
    {
        UpdateCoinText();
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Opens the free-coins popup.</summary>
    public void ShowCoinPopup() => UIController.Instance.ShopCoinPopup?.ShowView();

    protected override void Start()
    {
        EventDispacher.AddListener(EventName.On_Coin_Changed, UpdateCoinText);
        UpdateCoinText();
    }

    protected override void OnDestroy() => EventDispacher.RemoveListener(EventName.On_Coin_Changed, UpdateCoinText);
}

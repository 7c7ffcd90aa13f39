using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The daily popup over the main menu, in two tabs: the reward calendar and the day's quests with
/// the trophy bar. It opens on the quests when one can be claimed. Closing it on the calendar
/// claims the day that is due, so a player who only looks still gets it. The badge on the menu's
/// daily button is lit while anything here can be claimed.
/// </summary>
public sealed class DailyPopup : BaseView
{
    public const string Title = "Daily";
    public const string RewardTab = "Rewards";
    public const string QuestTab = "Quests";

    private static readonly Vector2 CardSize = new(960f, 1400f);
    private static readonly Vector2 DaySize = new(270f, 320f);
    private const float DayGap = 25f;
    private const float PagesTop = 270f;
    private const float TrophyBarWidth = 700f;

    public CoinContainer? CoinContainer;
    public DailyQuestController? DailyQuestController;
    public DailyRewardController? DailyRewardController;

    /// <summary>Index 0 the calendar tab, index 1 the quest tab.</summary>
    public readonly List<UIToggle> _toggles = new();

    /// <summary>The badge on the menu's daily button.</summary>
    public GameObject? _btnNotification;

    /// <summary>The unlock offer shown in the popup.</summary>
    public ShopUnlockItem? _unlockRandomItem;

    public static DailyPopup Create(UiBuilder canvas)
    {
        var card = ViewKit.Popup<DailyPopup>(canvas, "DailyPopup", CardSize, out var view);
        ViewKit.Ribbon(card, Title, UiColors.Sunshine, UiColors.Honey);
        ViewKit.CloseButton(card, view.OnClickClose);
        view.CoinContainer = CoinContainer.Create(UiBuilder.For(card.Transform.Parent!.GameObject), "CoinContainer", UiAnchor.TopLeft, new Vector2(90f, -52f));

        var rewardPage = card.Child("RewardPage").Fill(30f, 30f, 30f, PagesTop);
        var questPage = card.Child("QuestPage").Fill(30f, 30f, 30f, PagesTop);
        view.DailyRewardController = BuildCalendar(rewardPage);
        view.DailyQuestController = BuildQuests(questPage);
        view._unlockRandomItem = ShopUnlockItem.Create(card, "ShopUnlockItem", UiAnchor.BottomLeft, new Vector2(-30f, -110f), 170f);
        view._toggles.Add(Tab(card, view, 0, RewardTab, -215f, rewardPage.GameObject));
        view._toggles.Add(Tab(card, view, 1, QuestTab, 215f, questPage.GameObject));
        foreach (var toggle in view._toggles)
            toggle.OnToggleChange();
        return view;
    }

    public void ShowView()
    {
        ShowView(null, false);
        CoinContainer?.Show();
        CheckReward();
        var quests = DailyQuestController?.IsClaimAvailable() == true;
        if (_toggles.Count == 2)
        {
            _toggles[0].Toggle?.SetIsOnWithoutNotify(!quests);
            _toggles[1].Toggle?.SetIsOnWithoutNotify(quests);
        }
        foreach (var toggle in _toggles)
            toggle.OnToggleChange();
        _unlockRandomItem?.TryGetRandomItem();
    }

    /// <summary>Closing on the calendar claims the due day; leaving is a chance for an interstitial.</summary>
    public override void HideView()
    {
        if (!IsShow)
            return;
        if (_toggles.Count > 0 && _toggles[0].Toggle is { IsOn: true })
            DailyRewardController?.ClaimWhenClose();
        ShowHideNotification();
        base.HideView();
        Bridge.Instance?.ShowInterstitialAd(false);
    }

    /// <summary>The close button and Esc; refused while coins fly to the counter.</summary>
    public void OnClickClose()
    {
        if (UIController.Instance.IsFlyingCoin)
            return;
        HideView();
    }

    public override void OnBack() => OnClickClose();

    /// <summary>Starts a new quest day if one began, works out the due day, and sets the badge.</summary>
    public void CheckReward()
    {
        DailyQuestController?.CheckReward();
        DailyRewardController?.CheckReward();
        ShowHideNotification();
    }

    /// <summary>Shows each tab's page for the tabs' states.</summary>
    public void OnToggleChange(bool isOn)
    {
        foreach (var toggle in _toggles)
            toggle.OnToggleChange();
    }

    /// <summary>Shows the calendar (0) or the quests (1).</summary>
    public void SelectTab(int index)
    {
        if (index >= 0 && index < _toggles.Count)
            _toggles[index].IsOn(true);
    }

    // Left and Right change tabs; Enter or Space claims the day that is due, as its card would.
    protected override void Update()
    {
        if (!ReferenceEquals(ViewStack.Top, this))
            return;
        if (Input.GetKeyDown(Key.Left))
            SelectTab(0);
        else if (Input.GetKeyDown(Key.Right))
            SelectTab(1);
        else if ((Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space)) && _toggles.Count > 0 && _toggles[0].Toggle is { IsOn: true })
            DailyRewardController?.rewards.FirstOrDefault(r => r.CanClaim)?.ClaimPrize();
    }

    // The tabs act as one switch: tapping one turns the other off; tapping the open one keeps it open.
    private void OnTabChanged(int index, bool isOn)
    {
        for (var i = 0; i < _toggles.Count; i++)
            if (i != index && isOn)
                _toggles[i].Toggle?.SetIsOnWithoutNotify(false);
        if (!isOn)
            _toggles[index].Toggle?.SetIsOnWithoutNotify(true);
        else
            SoundManager.Instance.PlayAudioClip(SoundManager.Instance.mainButton);
        OnToggleChange(isOn);
    }

    public void ShowHideNotification()
    {
        var any = DailyRewardController?.ShowHideNotification() == true || DailyQuestController?.ShowHideNotification() == true;
        _btnNotification?.SetActive(any);
    }

    // Days in rows of three; the cycle's last (and best) day gets a wide card of its own.
    private static DailyRewardController BuildCalendar(UiBuilder page)
    {
        var controller = page.GameObject.AddComponent<DailyRewardController>();
        var days = Resources.Load<DailyRewardCalendar>(DailyRewardCalendar.AssetPath)?.Days ?? new List<DailyRewardDay>();
        for (var i = 0; i < days.Count; i++)
        {
            var last = i == days.Count - 1;
            var size = last ? new Vector2(DaySize.X * 3f + DayGap * 2f, DaySize.Y - 20f) : DaySize;
            var x = last ? 0f : (i % 3 - 1) * (DaySize.X + DayGap);
            var y = -(i / 3) * (DaySize.Y + DayGap);
            controller.rewards.Add(DailyRewardItem.Create(page, controller, days[i], size, new Vector2(x, y)));
        }
        return controller;
    }

    private static DailyQuestController BuildQuests(UiBuilder page)
    {
        var controller = page.GameObject.AddComponent<DailyQuestController>();
        var book = Resources.Load<DailyQuestBook>(DailyQuestBook.AssetPath) ?? new DailyQuestBook();
        var bar = page.Child("TrophyBar", UiAnchor.TopCenter, new Vector2(TrophyBarWidth, 56f), new Vector2(0f, -150f))
            .Panel(UiColors.Paper, 28f, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset);
        controller._trophyFillImage = bar.Child("Fill").Fill(9f, 9f, 9f, 9f)
            .Fill(ViewKit.Icon("bar_fill"), Color.White, FillMethod.Horizontal, 0f).GameObject.GetComponent<Image>();
        var star = bar.Child("Star", UiAnchor.MiddleLeft, new Vector2(96f, 96f), new Vector2(-70f, 0f)).Image(Resources.Load<Sprite>("art/common/star"));
        star.GameObject.GetComponent<Image>()!.PreserveAspect = true;
        foreach (var trophy in book.Trophies)
            controller.trophies.Add(DailyQuestTrophy.Create(bar, controller, trophy, TrophyBarWidth));
        var rowStep = DailyQuestItemView.RowSize.Y + 22f;
        for (var i = 0; i < book.Quests.Count; i++)
            controller.quests.Add(DailyQuestItemView.Create(page, controller, book.Quests[i], new Vector2(0f, -300f - i * rowStep)));
        return controller;
    }

    // A tab: a lit face while on, a paper one while off; its page shows with the lit face.
    private static UIToggle Tab(UiBuilder card, DailyPopup view, int index, string label, float x, GameObject page)
    {
        var root = card.Child(label + "Tab", UiAnchor.TopCenter, new Vector2(400f, 110f), new Vector2(x, -130f));
        var lit = root.Child("On").Panel(UiColors.Sunshine, 55f, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset).Pill();
        ViewKit.Label(lit, "Label", label, UiStyle.ButtonTextSize, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var dim = root.Child("Off").Panel(UiColors.Cream, 55f, 4f, UiColors.Ink.WithAlpha(0.4f)).Pill();
        ViewKit.Label(dim, "Label", label, UiStyle.ButtonTextSize, UiColors.InkSoft, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        root.Image(null, Color.White.WithAlpha(0f)).Toggle(index == 0, on => view.OnTabChanged(index, on));
        root.TouchOnly();
        var tab = root.GameObject.AddComponent<UIToggle>();
        tab._toggle = root.GameObject.GetComponent<Toggle>();
        tab._objsOn.Add(page);
        tab._objsOn.Add(lit.GameObject);
        tab._objsOff.Add(dim.GameObject);
        return tab;
    }
}

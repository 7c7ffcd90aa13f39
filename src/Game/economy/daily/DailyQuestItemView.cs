/*
 * Builds one quest row and keeps its buttons, bar and count in step with the day's progress.
 * Create lays out the row from the quest data and wires the buttons, but the state only appears
 * when UpdateUI runs: it asks the controller for today's count of the quest's type and combines it
 * with the stored claim flag. Claiming goes through the same controller, which holds the trophy
 * points shared with the gifts on the bar. The field earned is a copy taken by UpdateUI, so
 * anything that reads it, CanClaim included, sees the count as of the last refresh.
 */
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// One quest row: what to do, how far today's count has come, and one of three buttons: Go (to
/// the furthest level), Claim (pays its trophy points) or the tick once claimed.
/// </summary>
public sealed class DailyQuestItemView : Behaviour
{
    public const string ClaimKeyPrefix = "DailyQuestID";
    public static readonly Vector2 RowSize = new(880f, 176f);

    public int ID;
    public DailyQuestType Type;
    /// <summary>
    /// Trophy points, not coins; claiming adds them to the controller's total for the gifts to
    /// compare against.
    /// </summary>
    public int _pointEarned;
    public int _amount = 1;

    public Image? _progressImage;
    public BaseButton? _btnClaim;
    public BaseButton? _btnGoto;
    public GameObject? _btnTick;

    /// <summary>Today's count of what the quest counts.</summary>
    public int earned;

    [SerializeField] private DailyQuestController? _controller;
    [SerializeField] private Text? _progressText;

    /// <summary>
    /// Stored in the player prefs under the prefix and ID, e.g. "DailyQuestID3" for ID 3. Two
    /// quests with the same ID would share one flag, and changing an ID loses its claim. The key
    /// names no day, so a claim lasts until false is written over it.
    /// </summary>
    public bool IsClaim
    {
        get => PrefsCodec.GetBool(ClaimKeyPrefix + ID.ToString(CultureInfo.InvariantCulture), false);
        set => PrefsCodec.SetBool(ClaimKeyPrefix + ID.ToString(CultureInfo.InvariantCulture), value);
    }

    public bool CanClaim => !IsClaim && earned >= _amount;

    public static DailyQuestItemView Create(UiBuilder parent, DailyQuestController controller, DailyQuestData data, Vector2 position)
    {
        var row = parent.Child("Quest" + data.Id.ToString(CultureInfo.InvariantCulture), UiAnchor.TopCenter, RowSize, position)
            .Panel(UiColors.Cream, 40f, 4f, UiColors.Ink.WithAlpha(0.25f));
        var view = row.GameObject.AddComponent<DailyQuestItemView>();
        view._controller = controller;
        view.ID = data.Id;
        view.Type = data.Type;
        // At least 1, because UpdateUI divides by this amount and CanClaim would accept a count of
        // 0 against an amount of 0. Data with an amount of 0 thus becomes a quest for 1.
        view._amount = Math.Max(1, data.Amount);
        view._pointEarned = data.Points;

        var badge = row.Child("Badge", UiAnchor.MiddleLeft, new Vector2(130f, 130f), new Vector2(24f, 0f))
            .Panel(UiColors.Paper, 65f, 5f, UiColors.Ink);
        badge.Child("Icon", UiAnchor.Center, new Vector2(88f, 88f)).Image(Resources.Load<Sprite>(DailyQuestText.Icon(data.Type))).Keep(out Image icon);
        icon.PreserveAspect = true;
        ViewKit.Label(row, "Task", DailyQuestText.Task(data.Type, view._amount), UiStyle.BodySize, UiColors.Ink,
            UiAnchor.TopLeft, new Vector2(420f, 64f), new Vector2(176f, -18f), TextAnchor.MiddleLeft);
        var track = row.Child("Progress", UiAnchor.BottomLeft, new Vector2(330f, 48f), new Vector2(176f, 30f))
            .Panel(UiColors.Paper, 24f, 4f, UiColors.Ink);
        view._progressImage = track.Child("Fill").Fill(7f, 7f, 7f, 7f)
            .Fill(ViewKit.Icon("bar_fill"), Color.White, FillMethod.Horizontal, 0f).GameObject.GetComponent<Image>();
        view._progressText = ViewKit.Label(track, "Count", "", UiStyle.CaptionSize, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var points = row.Child("Points", UiAnchor.BottomLeft, new Vector2(110f, 56f), new Vector2(524f, 26f))
            .Panel(UiColors.Sunshine, 28f, 4f, UiColors.Ink).Pill();
        ViewKit.Label(points, "Value", "+" + data.Points.ToString(CultureInfo.InvariantCulture), UiStyle.CaptionSize + 2f, UiColors.Ink,
            UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);

        // Claim and Go share this size and place, so they would cover each other if both were
        // active; UpdateUI picks one.
        var buttonSize = new Vector2(200f, 104f);
        var buttonAt = new Vector2(-24f, 0f);
        view._btnClaim = ViewKit.PillButton(row, "BtnClaim", "Claim", UiColors.Leaf, UiColors.LeafDeep, UiAnchor.MiddleRight, buttonSize, buttonAt, view.OnClaimButtonClick);
        view._btnGoto = ViewKit.PillButton(row, "BtnGoto", "Go", UiColors.Sky, UiColors.SkyDeep, UiAnchor.MiddleRight, buttonSize, buttonAt, view.OnGotoButtonClick, icon: "play");
        view._btnTick = row.Child("Tick", UiAnchor.MiddleRight, new Vector2(100f, 100f), new Vector2(-74f, 0f))
            .Image(Resources.Load<Sprite>("art/common/check")).GameObject;
        return view;
    }

    public void UpdateUI()
    {
        // All three go off first, so that the branches below only need to switch on the one that
        // fits.
        _btnClaim?.GameObject.SetActive(false);
        _btnGoto?.GameObject.SetActive(false);
        _btnTick?.SetActive(false);
        // Without a controller the count is 0, which shows Go on an unclaimed row.
        earned = _controller ? _controller!.Earned(Type) : 0;
        float progress;
        if (IsClaim)
        {
            // A claimed quest shows a full bar whatever the count says now.
            progress = 1f;
            _btnTick?.SetActive(true);
        }
        else
        {
            // The cast keeps the fraction: 1 of 3 gives 0.33 and the Go button, where whole-number
            // division would give 0. A count of 5 of 3 is held at 1 and shows Claim.
            progress = Math.Clamp(earned / (float)_amount, 0f, 1f);
            if (earned < _amount)
                _btnGoto?.GameObject.SetActive(true);
            else
                _btnClaim?.GameObject.SetActive(true);
        }
        if (_progressImage)
            _progressImage!.FillAmount = progress;
        // The text never passes its goal: a count of 5 for an amount of 3 reads "3/3", and so does
        // a claimed quest with any count.
        if (_progressText)
            _progressText!.Content = Math.Min(IsClaim ? _amount : earned, _amount).ToString(CultureInfo.InvariantCulture) + "/" + _amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the quest's trophy points, once a day.</summary>
    public void OnClaimButtonClick()
    {
        if (!CanClaim || !_controller)
            return;
        // The flag is set before the points are paid, so CanClaim already refuses a second call.
        // The trophy bar, the badge and this row are refreshed after both changes, because each
        // has to show the state that follows the claim.
        IsClaim = true;
        _controller!.TrophyPointEarned += _pointEarned;
        _controller.UpdateTrophy();
        UIController.Instance.DailyPopup?.ShowHideNotification();
        UpdateUI();
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.bonusCollect);
    }

    /// <summary>Straight to the furthest level, where today's count can grow.</summary>
    public void OnGotoButtonClick()
    {
        var ui = UIController.Instance;
        // The views change inside the callback handed to the fade, not at the tap. Hiding the
        // popup runs its usual closing work, which updates the badge and asks for an interstitial,
        // before the menu gives way to the game view and the level loads.
        ui.StartFadeScreen(() =>
        {
            ui.DailyPopup?.HideView();
            ui.MainMenu?.HideView();
            ui.GamePlay?.ShowView();
            GameController.Instance.LoadLevel(LevelCatalog.Playable(SectionSettings.LastLevel), false);
        });
    }
}

using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game;

/// <summary>
/// Tells the player once, at start, that this session's progress will not be kept (a read-only
/// save file, a folder that cannot be written) and why. It drops in from the top on its own
/// canvas above every screen, stays a few seconds and leaves; a tap sends it away sooner.
/// </summary>
public sealed class SaveNoticeToast : Behaviour
{
    public const string Title = "Progress will not be kept this session";

    private const float ShownY = -36f;
    private const float HiddenY = 260f;
    private const float SlideSeconds = 0.35f;
    private const float StaySeconds = 7f;

    private RectTransform? _card;
    private Text? _reason;
    private bool _leaving;

    /// <summary>The reason shown under the title, set when the notice is shown.</summary>
    public string? Reason => _reason?.Content;

    public static SaveNoticeToast Create()
    {
        var canvas = UiBuilder.Canvas("SaveNotice", sortOrder: 90);
        var toast = canvas.GameObject.AddComponent<SaveNoticeToast>();
        var card = ViewKit.Card(canvas, "Card", new Vector2(980f, 210f), Vector2.Zero)
            .Anchor(UiAnchor.TopCenter).Pos(0f, HiddenY);
        card.Button<ButtonEffect>(toast.Leave);
        card.Child("Badge", UiAnchor.MiddleLeft, new Vector2(120f, 120f), new Vector2(40f, 0f))
            .Panel(UiColors.Honey, 60f, UiStyle.OutlineThickness, UiColors.Ink)
            .Label("!", UiStyle.TitleSize * 0.8f, UiColors.Paper);
        card.Child("Title", UiAnchor.TopLeft, new Vector2(780f, 90f), new Vector2(180f, -22f))
            .Text(Title, UiStyle.CaptionSize + 8f, UiColors.Ink, TextAnchor.MiddleLeft);
        card.Child("Reason", UiAnchor.BottomLeft, new Vector2(780f, 80f), new Vector2(180f, 24f))
            .Text("", UiStyle.CaptionSize, UiColors.InkSoft, TextAnchor.MiddleLeft)
            .Keep(out Text reason);
        toast._reason = reason;
        toast._card = card.Rect;
        card.TouchOnly();
        return toast;
    }

    protected override void Start()
    {
        if (GameHost.Current.Prefs.UnsavedReason is not { } reason || _card is null)
        {
            GameObject.SetActive(false);
            return;
        }
        _reason!.Content = char.ToUpperInvariant(reason[0]) + reason[1..] + ".";
        _card.AnchorMoveTo(new Vector2(0f, ShownY), SlideSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        Tween.Delay(StaySeconds, Leave, ignoreTimeScale: true).SetTarget(this);
    }

    /// <summary>Slides the notice away; it is not shown again this session.</summary>
    public void Leave()
    {
        if (_leaving || _card is null)
            return;
        _leaving = true;
        Tween.Kill(this);
        _card.AnchorMoveTo(new Vector2(0f, HiddenY), SlideSeconds).SetEase(Ease.InBack).SetUpdate(true)
            .OnComplete(() => GameObject.SetActive(false));
    }
}

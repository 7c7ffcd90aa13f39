/*
 * Builds one hidden pill and reuses it for each message. Create collects the canvas group, label,
 * icon and both sprites; Show picks the text and sprite, activates the object and runs a sequence
 * that fades it in, waits and fades it out. The object is active only from Show until that
 * sequence completes, and Shown relies on this.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A small pill under the top of the stage that says what M just did ("Sound off" with the
/// crossed-out speaker, "Sound on"), then fades away. It takes no touches.
/// </summary>
public sealed class MuteToast : Behaviour
{
    public const string OffText = "Sound off";
    public const string OnText = "Sound on";
    public const float StaySeconds = 1.2f;
    public const float FadeSeconds = 0.3f;

    private CanvasGroup? _group;
    private Text? _label;
    private Image? _icon;
    private Sprite? _onSprite;
    private Sprite? _offSprite;

    public string? Shown => GameObject.ActiveSelf ? _label?.Content : null;

    public static MuteToast Create(UiBuilder canvas)
    {
        var root = canvas.Child("MuteToast").Group(0f, interactable: false, blocksRaycasts: false);
        var toast = root.GameObject.AddComponent<MuteToast>();
        toast._group = root.GameObject.GetComponent<CanvasGroup>();
        toast._onSprite = ViewKit.Icon("sound_on");
        toast._offSprite = ViewKit.Icon("sound_off");
        var pill = ViewKit.Stage(root).Child("Pill", UiAnchor.TopCenter, new Vector2(420f, 120f), new Vector2(0f, -330f))
            .Panel(UiColors.Ink.WithAlpha(0.85f), 60f, 0f).Pill();
        pill.Child("Icon", UiAnchor.MiddleLeft, new Vector2(80f, 80f), new Vector2(40f, 0f)).Image(null).Keep(out Image icon);
        icon.PreserveAspect = true;
        toast._icon = icon;
        toast._label = ViewKit.Label(pill, "Label", "", UiStyle.BodySize + 4f, UiColors.Paper, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        toast._label.RectTransform.OffsetMin = new Vector2(110f, 0f);
        toast._label.RectTransform.OffsetMax = new Vector2(-30f, 0f);
        // Runs after the pill, icon and label exist, since it only reaches graphics already in the
        // tree; one added later would keep its own raycast setting.
        foreach (var graphic in root.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        root.Active(false);
        return toast;
    }

    public void Show(bool soundOn)
    {
        if (_group is null)
            return;
        _label!.Content = soundOn ? OnText : OffText;
        _icon!.Sprite = soundOn ? _onSprite : _offSprite;
        GameObject.SetActive(true);
        // Works because the sequence below takes the group as its target. Without it, an earlier
        // sequence could still fade the group and deactivate the object under the new message.
        // Left alone, a message takes 0.3 + 1.2 + 0.3 = 1.8 seconds.
        Tween.Kill(_group);
        var group = _group;
        Tween.Sequence()
            .Append(group.FadeTo(1f, FadeSeconds))
            .AppendInterval(StaySeconds)
            .Append(group.FadeTo(0f, FadeSeconds))
            .SetUpdate(true)
            .SetTarget(group)
            .OnComplete(() => GameObject.SetActive(false));
    }
}

/*
 * Shows one short message at a time. Create builds the pill hidden, Show fills and activates it,
 * and Update counts the remaining time down and hides it again. A second Show replaces the text
 * and restarts the time.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Game;

namespace Orvanta.Sdk;

/// <summary>A short message in a paper pill above the bottom of the stage; it fades out by itself.</summary>
public sealed class AdNoticeView : Behaviour
{
    public const float Seconds = 2.2f;
    private const float FadeSeconds = 0.3f;

    private Text _text = null!;
    private CanvasGroup _group = null!;
    private float _left;

    public string? Message => GameObject.ActiveSelf ? _text?.Content : null;

    public static AdNoticeView Create(UiBuilder stage)
    {
        var root = stage.Child("Notice", UiAnchor.BottomCenter, new Vector2(820f, 130f), new Vector2(0f, BannerAdView.Height + 140f))
            .Panel(UiColors.Paper, 65f, UiStyle.OutlineThickness, UiColors.Ink, new Vector2(3f, -6f))
            .Group(1f, interactable: false, blocksRaycasts: false);
        var view = root.GameObject.AddComponent<AdNoticeView>();
        root.Keep(out view._group);
        root.Child("Text").Fill(30f, 0f, 30f, 0f).Text("", UiStyle.BodySize + 4f, UiColors.Ink).Keep(out view._text);
        root.Active(false);
        return view;
    }

    /// <summary>
    /// Ends by calling Update, so the opacity is set at once and does not linger from the previous
    /// notice.
    /// </summary>
    public void Show(string message)
    {
        _text!.Content = message;
        _left = Seconds;
        GameObject.SetActive(true);
        SoundManager.Instance.PlayAudioClip(SoundManager.Instance.settingButton);
        Update();
    }

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            GameObject.SetActive(false);
            return;
        }
        // The smaller of time shown and time left drives both fades: with 2.05 seconds left, 0.15
        // have passed, giving 0.15 / 0.3 = 0.5.
        _group!.Alpha = Math.Clamp(MathF.Min(Seconds - _left, _left) / FadeSeconds, 0f, 1f);
    }
}

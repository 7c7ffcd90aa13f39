/*
 * Mirrors a toggle in a knob position and a track colour. Start places both at once from the
 * current state, then subscribes, so later changes reach Show with a glide time.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>An on/off switch's look: the knob glides to its side and the track turns green or grey.</summary>
public sealed class SwitchView : Behaviour
{
    private const float GlideSeconds = 0.15f;

    public Toggle? toggle;
    public Panel? track;
    public RectTransform? knob;
    public float travel = 60f;
    public Color onColor = UiColors.Leaf;
    public Color offColor = RiddleHome.Engine.UiColors.Lavender;

    protected override void Start()
    {
        if (toggle is null)
            return;
        Show(toggle.IsOn, 0f);
        toggle.OnValueChanged.AddListener(on => Show(on, GlideSeconds));
    }

    private void Show(bool on, float seconds)
    {
        if (knob is null || track is null)
            return;
        // With the default travel of 60 the knob's X goes from -60 to 60, while its own Y is kept.
        var to = new Vector2(on ? travel : -travel, knob.AnchoredPosition.Y);
        var colour = on ? onColor : offColor;
        // Stops a glide still under way, so two quick flips don't leave tweens pulling toward
        // opposite sides.
        Tween.Kill(knob);
        Tween.Kill(track);
        if (seconds <= 0f)
        {
            knob.AnchoredPosition = to;
            track.Color = colour;
            return;
        }
        knob.AnchorMoveTo(to, seconds).SetEase(Ease.OutBack).SetUpdate(true);
        track.ColorTo(colour, seconds).SetUpdate(true);
    }
}

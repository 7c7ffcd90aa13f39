using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The rounded progress bar of the loading screens and how it fills.</summary>
public static class LoadingBar
{
    /// <summary>A quick start that settles gently into the full bar, as loading bars are expected to feel.</summary>
    public static AnimationCurve DefaultCurve() =>
        new(new Keyframe(0f, 0f, 0f, 1.6f), new Keyframe(0.55f, 0.72f, 0.8f, 0.8f), new Keyframe(1f, 1f, 0.4f, 0f));

    /// <summary>A paper track with a sunshine fill; returns the fill image.</summary>
    public static Image Create(UiBuilder parent, Vector2 position)
    {
        var track = parent.Child("Bar", UiAnchor.BottomCenter, new Vector2(760f, 72f), position)
            .Panel(UiColors.Paper, 36f, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset);
        var fill = track.Child("Fill").Fill(12f, 12f, 12f, 12f)
            .Fill(ViewKit.Icon("bar_fill"), Color.White, FillMethod.Horizontal, 0f);
        return fill.GameObject.GetComponent<Image>()!;
    }

    /// <summary>Fills <paramref name="slider"/> from 0 to 1 over <paramref name="seconds"/> of game time by <paramref name="curve"/>, then calls <paramref name="done"/>.</summary>
    public static Tween Fill(Image? slider, float seconds, AnimationCurve? curve, object owner, Action done) =>
        Tween.Float(0f, 1f, seconds, v =>
            {
                if (slider)
                    slider!.FillAmount = v;
            })
            .SetEase(curve ?? DefaultCurve())
            .SetTarget(owner)
            .OnComplete(done);
}

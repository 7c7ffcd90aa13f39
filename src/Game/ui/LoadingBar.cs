using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The rounded progress bar of the loading screens and how it fills.</summary>
public static class LoadingBar
{
    /// <summary>A paper track with a sunshine fill; returns the fill image.</summary>
    public static Image Create(UiBuilder parent, Vector2 position)
    {
        var track = parent.Child("Bar", UiAnchor.Center, new Vector2(760f, 72f), position)
            .Panel(UiColors.Paper, 36f, UiStyle.OutlineThickness + 2f, UiColors.Ink);
        var fill = track.Child("Fill").Fill(12f, 12f, 12f, 12f)
            .Fill(null, UiColors.Sunshine, FillMethod.Horizontal, 0f);
        return fill.GameObject.GetComponent<Image>()!;
    }

    /// <summary>Fills <paramref name="slider"/> from 0 to 1 over <paramref name="seconds"/> of game time, then calls <paramref name="done"/>.</summary>
    public static void Fill(Image? slider, float seconds, object owner, Action done) =>
        Tween.Float(0f, 1f, seconds, v =>
            {
                if (slider)
                    slider!.FillAmount = v;
            })
            .SetEase(Ease.InOutSine)
            .SetTarget(owner)
            .OnComplete(done);
}

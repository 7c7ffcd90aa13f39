using System.Collections;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The result popups' buttons: hidden at scale zero, then grown in one by one.</summary>
public static class ButtonReveal
{
    public const float GrowSeconds = 0.25f;

    /// <summary>Every button hidden at scale zero.</summary>
    public static void Hide(IEnumerable<Transform> buttons, bool deactivate)
    {
        foreach (var button in buttons)
        {
            Tween.Kill(button);
            button.LocalScale = Vector3.Zero;
            if (deactivate)
                button.GameObject.SetActive(false);
        }
    }

    /// <summary>Grows only <paramref name="button"/>; the others stay hidden.</summary>
    public static void Only(Transform button)
    {
        button.GameObject.SetActive(true);
        Grow(button);
    }

    /// <summary>Shows every button at scale zero, then grows them in list order, one every 0.25 s.</summary>
    public static IEnumerator All(IReadOnlyList<Transform> buttons)
    {
        foreach (var button in buttons)
            button.GameObject.SetActive(true);
        foreach (var button in buttons)
        {
            Grow(button);
            yield return new WaitForSeconds(GrowSeconds);
        }
    }

    private static void Grow(Transform button)
    {
        Tween.Kill(button);
        button.ScaleTo(Vector3.One, GrowSeconds).SetEase(Ease.OutBack);
    }
}

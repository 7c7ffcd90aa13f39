using System.Collections;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>Timed actions owned by a behaviour, the skeleton fade, rounding and the UI touch test.</summary>
public static class Utility
{
    /// <summary>True when a UI element that takes touches lies under the pointer.</summary>
    public static bool CheckTouchUI() => InputUtil.CheckTouchUI();

    /// <summary>Calls <paramref name="action"/> after <paramref name="time"/> seconds of game time; stops with its owner.</summary>
    public static Coroutine Delay(Behaviour owner, Action? action, float time) =>
        owner.StartCoroutine(AfterSeconds(action, time));

    /// <summary>Calls <paramref name="action"/> at the end of the current frame; stops with its owner.</summary>
    public static Coroutine DelayToNextFrame(Behaviour owner, Action? action) =>
        owner.StartCoroutine(AtEndOfFrame(action));

    /// <summary>
    /// Fades a figure's alpha frame by frame over <paramref name="duration"/> of game time, then calls
    /// <paramref name="action"/>. Fading in a figure that is already fully shown does nothing at all.
    /// </summary>
    public static Coroutine DoFade(Behaviour owner, Skeleton skeleton, float duration, bool fadeIn, Action? action) =>
        owner.StartCoroutine(fadeIn ? FadeIn(skeleton, duration, action) : FadeOut(skeleton, duration, action));

    /// <summary>Rounds to <paramref name="digits"/> decimals, an exact half going to the even neighbour (as <see cref="GameController.Round"/>).</summary>
    public static float Round(float value, int digits) => GameController.Round(value, digits);

    /// <summary>Seconds the named animation of the figure's data lasts; 0 with a warning when there is none.</summary>
    public static float GetAnimationDuration(Skeleton skeleton, string animationName)
    {
        var animation = skeleton.Data.FindAnimation(animationName);
        if (animation is not null)
            return animation.Duration;
        Debug.LogWarning($"animation '{animationName}' not found in {skeleton.Data.Name}");
        return 0f;
    }

    private static IEnumerator AfterSeconds(Action? action, float time)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    private static IEnumerator AtEndOfFrame(Action? action)
    {
        yield return WaitForEndOfFrame.Instance;
        action?.Invoke();
    }

    private static IEnumerator FadeIn(Skeleton skeleton, float duration, Action? action)
    {
        if (skeleton.A == 1f)
            yield break;
        var counter = 0f;
        while (counter < duration)
        {
            skeleton.A = counter / duration;
            yield return null;
            counter += Time.DeltaTime;
        }
        skeleton.A = 1f;
        action?.Invoke();
    }

    private static IEnumerator FadeOut(Skeleton skeleton, float duration, Action? action)
    {
        var alpha = 1f;
        skeleton.A = alpha;
        while (alpha > 0f)
        {
            yield return null;
            alpha -= duration > 0f ? Time.DeltaTime / duration : 1f;
            skeleton.A = MathF.Max(0f, alpha);
        }
        skeleton.A = 0f;
        action?.Invoke();
    }
}

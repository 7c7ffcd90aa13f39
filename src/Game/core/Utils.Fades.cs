using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>Fades that levels and mini-games use to show and hide their pieces; each returns at once.</summary>
public static partial class Utils
{
    /// <summary>
    /// Fades a sprite in (from alpha 0, activating its object) or out (from its alpha, deactivating
    /// its object at the end), linearly over <paramref name="duration"/> of game time. The colour
    /// channels are kept. <paramref name="action"/> runs at the end, even if the renderer was
    /// destroyed meanwhile, and at once when there is no renderer.
    /// </summary>
    public static void FadeSpriteRenderer(SpriteRenderer? render, float duration, bool fadeIn, Action? action = null)
    {
        if (render == null)
        {
            action?.Invoke();
            return;
        }
        var color = render.Color;
        FadeAlpha(render, color.A, duration, fadeIn, alpha => render.Color = color.WithAlpha(alpha), action);
    }

    /// <summary>
    /// Fades a soft sprite like <see cref="FadeSpriteRenderer"/>, refreshing its mesh after every
    /// colour write so the squashed shape never shows a stale frame.
    /// </summary>
    public static void FadeSoftSprite(SoftSprite? render, float duration, bool fadeIn, Action? action = null)
    {
        if (render == null)
        {
            action?.Invoke();
            return;
        }
        var color = render.Color;
        FadeAlpha(render, color.A, duration, fadeIn, alpha =>
        {
            render.Color = color.WithAlpha(alpha);
            render.RefreshMesh();
        }, action);
    }

    // The linear alpha fade shared by sprites and soft sprites. Writes are skipped once the
    // renderer is destroyed, but the action still runs.
    private static void FadeAlpha(Renderer render, float alpha, float duration, bool fadeIn, Action<float> write, Action? action)
    {
        void Write(float value)
        {
            if (render)
                write(value);
        }

        if (fadeIn)
        {
            Write(0f);
            render.GameObject.SetActive(true);
        }
        Tween.Float(fadeIn ? 0f : alpha, fadeIn ? 1f : 0f, duration, Write)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                Write(fadeIn ? 1f : 0f);
                if (!fadeIn && render)
                    render.GameObject.SetActive(false);
                action?.Invoke();
            });
    }

    /// <summary>
    /// Tweens a rigged figure's overall alpha from 0 to 1 (in) or 1 to 0 (out) with the default
    /// ease; activates nothing. <paramref name="action"/> runs at the end, or at once without a figure.
    /// </summary>
    public static void FadeSkeletonAnimation(SkeletonAnimation? skeleton, float duration, bool fadeIn, Action? action = null)
    {
        if (skeleton == null)
        {
            action?.Invoke();
            return;
        }
        Tween.Float(fadeIn ? 0f : 1f, fadeIn ? 1f : 0f, duration, alpha =>
            {
                if (skeleton)
                    skeleton.Skeleton.A = alpha;
            })
            .OnComplete(() => action?.Invoke());
    }

    /// <summary>Fades out every visible sprite, soft sprite and figure on the object and below it, then deactivates the object (also when it has none of them).</summary>
    public static void FadeHide(GameObject target, float time)
    {
        void HideTarget()
        {
            if (target && target.ActiveSelf)
                target.SetActive(false);
        }

        var fading = 0;
        foreach (var render in target.GetComponentsInChildren<SpriteRenderer>())
        {
            FadeSpriteRenderer(render, time, false, HideTarget);
            fading++;
        }
        foreach (var soft in target.GetComponentsInChildren<SoftSprite>())
        {
            FadeSoftSprite(soft, time, false, HideTarget);
            fading++;
        }
        foreach (var skeleton in target.GetComponentsInChildren<SkeletonAnimation>())
        {
            FadeSkeletonAnimation(skeleton, time, false, HideTarget);
            fading++;
        }
        // Nothing to fade (a drawn line, an empty group): it still goes when the fade would end.
        if (fading == 0)
            Tween.Delay(time, HideTarget);
    }

    /// <summary>Activates the object and fades every sprite and figure on it and below it in from alpha 0, keeping their colours.</summary>
    public static void FadeShow(GameObject target, float time)
    {
        // Hidden pieces are included: a fade-out leaves every sprite's own object inactive.
        var renders = target.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        var skeletons = target.GetComponentsInChildren<SkeletonAnimation>(includeInactive: true);
        foreach (var render in renders)
            render.Color = render.Color.WithAlpha(0f);
        target.SetActive(true);
        foreach (var render in renders)
            FadeSpriteRenderer(render, time, true);
        foreach (var skeleton in skeletons)
        {
            skeleton.Skeleton.A = 0f;
            FadeSkeletonAnimation(skeleton, time, true);
        }
    }

    /// <summary>Activates the object and fades every sprite on it and below it from clear white to white.</summary>
    public static void FadeShowColor(GameObject target, float time)
    {
        var renders = target.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        foreach (var render in renders)
            render.Color = Color.White.WithAlpha(0f);
        target.SetActive(true);
        foreach (var render in renders)
            FadeSpriteRenderer(render, time, true);
    }
}

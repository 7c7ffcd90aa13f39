namespace RiddleHome.Engine;

/// <summary>Tweens of a sprite renderer's colour; their target is the renderer.</summary>
public static class RendererTweens
{
    /// <summary>Tweens the alpha only; the colour channels stay as they are on each step.</summary>
    public static Tween FadeTo(this SpriteRenderer r, float alpha, float duration) =>
        Tween.To(() => r.Color.A, a => r.Color = r.Color.WithAlpha(a), alpha, duration).SetTarget(r);

    public static Tween ColorTo(this SpriteRenderer r, Color end, float duration) =>
        Tween.To(() => r.Color, c => r.Color = c, end, duration).SetTarget(r);
}

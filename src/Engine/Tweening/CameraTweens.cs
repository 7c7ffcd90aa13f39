namespace RiddleHome.Engine;

/// <summary>Tweens of a camera; their target is the camera.</summary>
public static class CameraTweens
{
    /// <summary>Zooms by tweening the orthographic size (half the view height in world units).</summary>
    public static Tween OrthoSizeTo(this Camera c, float size, float duration) =>
        Tween.To(() => c.OrthographicSize, v => c.OrthographicSize = v, size, duration).SetTarget(c);
}

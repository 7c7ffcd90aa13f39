using System.Collections;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// One flying icon. Positions are those of the interface: screen pixels, y up, which is where a
/// canvas object's world position lies.
/// </summary>
public sealed class ObjFly : Behaviour
{
    /// <summary>The running flight, if any.</summary>
    public Coroutine? coFly;

    /// <summary>Where the icon is (x, y); setting it keeps z.</summary>
    public Vector2 Position
    {
        get => PositionOf(Transform);
        set
        {
            if (GetComponent<RectTransform>() is { } rect)
                rect.ScreenPosition = value;
            else
                Transform.Position = new Vector3(value, Transform.Position.Z);
        }
    }

    /// <summary>The x, y of a transform in the same space as <see cref="Position"/>.</summary>
    public static Vector2 PositionOf(Transform target)
    {
        var rect = target.GameObject.GetComponent<RectTransform>();
        if (rect is not null)
            return rect.ScreenPosition;
        var p = target.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Flies along a curve to <paramref name="target"/>, followed if it moves. Odd and even
    /// <paramref name="index"/> bend the curve differently, so the icons of one batch fan out.
    /// </summary>
    public void FlyTo(Transform target, float duration, Callback? callBack, int index)
    {
        Stop();
        coFly = StartCoroutine(Curve(target, duration, callBack, index));
    }

    /// <summary>Flies straight to <paramref name="position"/>, slowing down at the end; 0 s places it at once.</summary>
    public void FlyTo(Vector2 position, float duration, Callback? callBack)
    {
        Stop();
        coFly = StartCoroutine(Straight(position, duration, callBack));
    }

    public void FlySlowDownTo(Vector2 position, float duration) => FlyTo(position, duration, null);

    /// <summary>The control point of the curve from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public static Vector2 ControlPoint(Vector2 start, Vector2 target, int index) => new(
        index % 2 != 0 ? target.X * 0.9f : (target.X + start.X) * 0.6f,
        (start.Y + target.Y) * 2f / 3f);

    /// <summary>The quadratic curve through <paramref name="c"/> at <paramref name="s"/> (0..1).</summary>
    public static Vector2 Bezier(Vector2 o, Vector2 c, Vector2 t, float s)
    {
        var a = o + (c - o) * s;
        var b = c + (t - c) * s;
        return a + (b - a) * s;
    }

    private static float EaseOutCubic(float t)
    {
        var u = Math.Clamp(t, 0f, 1f) - 1f;
        return u * u * u + 1f;
    }

    private void Stop()
    {
        if (coFly is not null)
            StopCoroutine(coFly);
        coFly = null;
    }

    private IEnumerator Curve(Transform target, float duration, Callback? callBack, int index)
    {
        var start = Position;
        var control = ControlPoint(start, PositionOf(target), index);
        for (var t = Time.DeltaTime; t < duration; t += Time.DeltaTime)
        {
            Position = Bezier(start, control, PositionOf(target), EaseOutCubic(t / duration));
            yield return null;
        }
        Position = PositionOf(target);
        coFly = null;
        callBack?.Invoke();
    }

    private IEnumerator Straight(Vector2 position, float duration, Callback? callBack)
    {
        var start = Position;
        for (var t = Time.DeltaTime; t < duration; t += Time.DeltaTime)
        {
            Position = Vector2.Lerp(start, position, EaseOutCubic(t / duration));
            yield return null;
        }
        Position = position;
        coFly = null;
        callBack?.Invoke();
    }
}

using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Tweens of a transform's position, rotation and scale; their target is the transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tween MoveXTo(this Transform t, float x, float duration) =>
        Tween.To(() => t.Position.X, v => t.Position = t.Position.WithX(v), x, duration).SetTarget(t);

    public static Tween MoveYTo(this Transform t, float y, float duration) =>
        Tween.To(() => t.Position.Y, v => t.Position = t.Position.WithY(v), y, duration).SetTarget(t);

    public static Tween LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tween LocalMoveXTo(this Transform t, float x, float duration) =>
        Tween.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition.WithX(v), x, duration).SetTarget(t);

    public static Tween LocalMoveYTo(this Transform t, float y, float duration) =>
        Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition.WithY(v), y, duration).SetTarget(t);

    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Scales to the same factor on every axis.</summary>
    public static Tween ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns the local rotation (degrees about z) to an angle, or by it with <see cref="RotateMode.Relative"/>.</summary>
    public static Tween LocalRotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.Angle(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, mode).SetTarget(t);

    /// <summary>Turns the world rotation (degrees about z).</summary>
    public static Tween RotateTo(this Transform t, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tween.Angle(() => t.Rotation, v => t.Rotation = v, degrees, duration, mode).SetTarget(t);

    /// <summary>A springy bounce of the scale by <paramref name="punch"/> that settles back where it was.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Add(new PunchTween(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>A springy kick of the local position that settles back where it was.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Add(new PunchTween(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>Jitters the local position by up to <paramref name="strength"/>, ending where it was.</summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Add(new ShakeTween(() => t.LocalPosition, v => t.LocalPosition = v, strength, duration, vibrato, randomness, fadeOut)).SetTarget(t);

    /// <summary>Jitters the scale by up to <paramref name="strength"/>, ending where it was.</summary>
    public static Tween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tween.Add(new ShakeTween(() => t.LocalScale, v => t.LocalScale = v, strength, duration, vibrato, randomness, fadeOut)).SetTarget(t);

    /// <summary>
    /// Moves along a Catmull-Rom curve through every point (world positions), starting on the
    /// first, at an even speed; <paramref name="resolution"/> is the number of pieces per span.
    /// </summary>
    public static Tween PathTo(this Transform t, IReadOnlyList<Vector3> points, float duration, int resolution = 10) =>
        Tween.Add(new PathTween(new CatmullRomPath(points, resolution), v => t.Position = v, duration)).SetTarget(t);
}

/*
 * Supplies the lerp, add, scale and subtract that ValueTween needs, since its type parameter is
 * only known to be a struct and has no operators. ValueTween lerps from start to end by the shaped
 * progress, adds a relative end to the start value, and combines the other operations for
 * incremental loops. The implementations hold no state, so tweens can share one instance.
 */
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>The arithmetic a value tween needs for its type; one shared instance per type, no boxing.</summary>
internal interface ITweenMath<T>
{
    /// <summary>Unclamped: overshooting eases go past the ends.</summary>
    T Lerp(T a, T b, float t);

    T Add(T a, T b);

    /// <summary>
    /// Lets incremental loops carry on from where the last one ended: from 2 to 5 in loop 2,
    /// Scale(5 - 2, 2) adds 6, so that loop runs from 8 to 11.
    /// </summary>
    T Scale(T a, float k);

    T Subtract(T a, T b);
}

internal sealed class FloatMath : ITweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public float Lerp(float a, float b, float t) => a + (b - a) * t;
    public float Add(float a, float b) => a + b;
    public float Scale(float a, float k) => a * k;
    public float Subtract(float a, float b) => a - b;
}

internal sealed class Vector2Math : ITweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public Vector2 Scale(Vector2 a, float k) => a * k;
    public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
}

internal sealed class Vector3Math : ITweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public Vector3 Scale(Vector3 a, float k) => a * k;
    public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
}

internal sealed class ColorMath : ITweenMath<Color>
{
    public static readonly ColorMath Instance = new();
    /// <summary>
    /// Alpha is blended like the other channels, with no clamping here, so an overshooting ease can
    /// pass the constructor values beyond both ends.
    /// </summary>
    public Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
}

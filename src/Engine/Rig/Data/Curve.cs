namespace RiddleHome.Engine.Rig;

/// <summary>
/// How a key eases into the next one: linear, stepped (hold until the next key), one of the named
/// eases, or a cubic bezier through (0,0), (X1,Y1), (X2,Y2), (1,1) like a CSS timing function.
/// </summary>
public readonly record struct Curve(CurveKind Kind, float X1 = 0f, float Y1 = 0f, float X2 = 1f, float Y2 = 1f)
{
    public static readonly Curve Linear = new(CurveKind.Linear);
    public static readonly Curve Stepped = new(CurveKind.Stepped);

    /// <summary>Maps the linear progress 0..1 between two keys to the eased progress.</summary>
    public float Evaluate(float t) => Kind switch
    {
        CurveKind.Stepped => 0f,
        CurveKind.EaseIn => t * t * t,
        CurveKind.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
        CurveKind.EaseInOut => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t),
        CurveKind.Sine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
        CurveKind.Back => BackOut(t),
        CurveKind.Bezier => Bezier(t),
        _ => t,
    };

    /// <summary>Reads "linear", "stepped", "easeIn", "easeOut", "easeInOut", "sine", "back";
    /// null for an unknown name.</summary>
    public static Curve? FromName(string name) => name switch
    {
        "linear" => Linear,
        "stepped" => Stepped,
        "easeIn" => new Curve(CurveKind.EaseIn),
        "easeOut" => new Curve(CurveKind.EaseOut),
        "easeInOut" => new Curve(CurveKind.EaseInOut),
        "sine" => new Curve(CurveKind.Sine),
        "back" => new Curve(CurveKind.Back),
        _ => null,
    };

    public static Curve FromBezier(float x1, float y1, float x2, float y2) =>
        new(CurveKind.Bezier, Math.Clamp(x1, 0f, 1f), y1, Math.Clamp(x2, 0f, 1f), y2);

    // Overshoots a little and settles: the snap of a landing or a pop.
    private static float BackOut(float t)
    {
        const float s = 1.70158f;
        var u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }

    private float Bezier(float x)
    {
        // Solve x(u) = x by bisection; x(u) rises monotonically because X1 and X2 sit in 0..1.
        float lo = 0f, hi = 1f, u = x;
        for (var i = 0; i < 16; i++)
        {
            var bx = Cubic(u, X1, X2);
            if (MathF.Abs(bx - x) < 1e-4f)
                break;
            if (bx < x) lo = u; else hi = u;
            u = (lo + hi) * 0.5f;
        }
        return Cubic(u, Y1, Y2);
    }

    private static float Cubic(float u, float p1, float p2)
    {
        var v = 1f - u;
        return 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u;
    }
}

using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A Catmull-Rom curve through every given point, sampled into short straight pieces so that a
/// position can be looked up by the share of the length travelled (an even speed along the path).
/// </summary>
internal sealed class CatmullRomPath
{
    private readonly Vector3[] _samples;
    private readonly float[] _lengths;

    /// <param name="resolution">Straight pieces per span between two points.</param>
    public CatmullRomPath(IReadOnlyList<Vector3> points, int resolution)
    {
        if (points.Count == 0)
            throw new ArgumentException("a path needs at least one point", nameof(points));
        resolution = Math.Max(1, resolution);
        var spans = points.Count - 1;
        _samples = new Vector3[spans * resolution + 1];
        _lengths = new float[_samples.Length];
        var k = 0;
        for (var i = 0; i < spans; i++)
        {
            // The ends are extended by mirroring, so the curve starts and ends on the given points.
            var p1 = points[i];
            var p2 = points[i + 1];
            var p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
            var p3 = i + 2 < points.Count ? points[i + 2] : 2f * p2 - p1;
            for (var j = 0; j < resolution; j++)
                _samples[k++] = Point(p0, p1, p2, p3, (float)j / resolution);
        }
        _samples[k] = points[^1];
        for (var i = 1; i < _samples.Length; i++)
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
    }

    public float Length => _lengths[^1];

    /// <summary>The point at <paramref name="share"/> (0..1, clamped) of the length.</summary>
    public Vector3 At(float share)
    {
        // NaN shares and lengths (a point at infinity) stay on the ends instead of searching nowhere.
        if (_samples.Length == 1 || !(Length > 0f) || !float.IsFinite(Length) || !(share > 0f))
            return _samples[0];
        if (share >= 1f)
            return _samples[^1];
        var distance = share * Length;
        var hi = Array.BinarySearch(_lengths, distance);
        if (hi >= 0)
            return _samples[hi];
        hi = Math.Min(~hi, _samples.Length - 1);
        var lo = hi - 1;
        var piece = _lengths[hi] - _lengths[lo];
        var t = piece <= 0f ? 0f : (distance - _lengths[lo]) / piece;
        return Vector3.Lerp(_samples[lo], _samples[hi], t);
    }

    private static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}

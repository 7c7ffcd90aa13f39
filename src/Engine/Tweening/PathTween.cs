using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Moves a point along a <see cref="CatmullRomPath"/>, starting on its first point.</summary>
internal sealed class PathTween(CatmullRomPath path, Action<Vector3> setter, float duration) : Tween(duration)
{
    private protected override void Startup()
    {
    }

    private protected override void Apply(float fraction, int loop) => setter(path.At(Shape(fraction, loop)));
}

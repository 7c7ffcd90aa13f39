using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A springy kick away from the start value and back: a wave that dies out over the duration and
/// ends exactly on the start value.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _from;

    /// <param name="vibrato">Swings over the duration.</param>
    /// <param name="elasticity">0..1: how far the swings past the start go, relative to the kick.</param>
    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        Ease = Ease.Linear;
    }

    private protected override void Startup() => _from = _getter();

    private protected override void Apply(float fraction, int loop)
    {
        var s = Shape(fraction, loop);
        var wave = MathF.Sin(s * _vibrato * MathF.PI);
        if (wave < 0f)
            wave *= _elasticity;
        _setter(_from + _punch * (wave * (1f - s)));
    }
}

using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A jitter around the start value: it jumps between offsets in changing directions, optionally
/// dying out, and ends on the start value.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Vector3[] _offsets;
    private Vector3 _from;

    /// <param name="vibrato">Direction changes per second.</param>
    /// <param name="randomness">0..180 degrees: how far each new direction strays from straight back.</param>
    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _offsets = new Vector3[Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Duration)) + 1];
        Ease = Ease.Linear;
    }

    private protected override void Startup()
    {
        _from = _getter();
        var angle = GameRandom.Value * 360f;
        var last = _offsets.Length - 1;
        _offsets[0] = Vector3.Zero;
        for (var i = 1; i < last; i++)
        {
            var amplitude = _fadeOut ? 1f - (float)i / last : 1f;
            var (sin, cos) = MathF.SinCos(angle * Mathf.Deg2Rad);
            var z = _strength.Z * (GameRandom.Value * 2f - 1f);
            _offsets[i] = new Vector3(cos * _strength.X, sin * _strength.Y, z) * amplitude;
            angle += 180f + (GameRandom.Value * 2f - 1f) * _randomness;
        }
        _offsets[last] = Vector3.Zero;
    }

    private protected override void Apply(float fraction, int loop)
    {
        var at = Math.Clamp(Shape(fraction, loop), 0f, 1f) * (_offsets.Length - 1);
        var i = Math.Min((int)at, _offsets.Length - 2);
        _setter(_from + Vector3.Lerp(_offsets[i], _offsets[i + 1], at - i));
    }
}

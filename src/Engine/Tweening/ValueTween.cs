namespace RiddleHome.Engine;

/// <summary>Drives one value from its start to an end through a typed getter and setter.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly ITweenMath<T> _math;
    private readonly Func<T, T, T>? _resolveEnd;
    private readonly T _endArgument;
    private T _from;
    private T _end;

    /// <param name="getter">Read at the start for the start value; null starts at <paramref name="from"/>.</param>
    /// <param name="resolveEnd">Turns (start, end as given) into the end to reach, e.g. the short way round.</param>
    public ValueTween(Func<T>? getter, Action<T> setter, T from, T end, float duration, ITweenMath<T> math, Func<T, T, T>? resolveEnd = null)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _math = math;
        _resolveEnd = resolveEnd;
        _from = from;
        _endArgument = end;
        _end = end;
    }

    private protected override void Startup()
    {
        if (_getter is not null)
            _from = _getter();
        _end = IsRelative ? _math.Add(_from, _endArgument) : _endArgument;
        if (_resolveEnd is not null)
            _end = _resolveEnd(_from, _end);
    }

    private protected override void Apply(float fraction, int loop)
    {
        var value = _math.Lerp(_from, _end, Shape(fraction, loop));
        if (LoopType == LoopType.Incremental && loop > 0)
            value = _math.Add(value, _math.Scale(_math.Subtract(_end, _from), loop));
        _setter(value);
    }
}

using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// Making tweens on the current host. Every tween made here eases with <see cref="DefaultEase"/>
/// (OutQuad) unless told otherwise, runs on game time unless <c>SetUpdate(true)</c>, and starts
/// on the next tween update.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The ease of a new tween: OutQuad.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static TweenRunner Runner => GameHost.Current.Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Runner.Add(new ValueTween<float>(getter, setter, default, end, duration, FloatMath.Instance));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Runner.Add(new ValueTween<Vector2>(getter, setter, default, end, duration, Vector2Math.Instance));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Runner.Add(new ValueTween<Vector3>(getter, setter, default, end, duration, Vector3Math.Instance));

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Runner.Add(new ValueTween<Color>(getter, setter, default, end, duration, ColorMath.Instance));

    /// <summary>Tweens a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue) =>
        Runner.Add(new ValueTween<float>(null, onValue, from, to, duration, FloatMath.Instance));

    /// <summary>
    /// Tweens an angle in degrees through a getter and setter: the short way round, through every
    /// degree as written, or by the given amount (<see cref="RotateMode"/>).
    /// </summary>
    public static Tween Angle(Func<float> getter, Action<float> setter, float end, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var tween = new ValueTween<float>(getter, setter, default, end, duration, FloatMath.Instance, mode == RotateMode.Shortest ? ShortWay : null);
        if (mode == RotateMode.Relative)
            tween.SetRelative();
        return Runner.Add(tween);
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>; kill the handle to cancel.</summary>
    public static Tween Delay(float seconds, Action action, bool ignoreTimeScale = false) =>
        Runner.Add(new IntervalTween(seconds)).OnComplete(action).SetUpdate(ignoreTimeScale);

    public static Sequence Sequence() => (Sequence)Runner.Add(new Sequence());

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Kills every tween with the id <paramref name="id"/>; returns how many.</summary>
    public static int KillById(object id, bool complete = false) => Runner.KillById(id, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>True while a tween on <paramref name="target"/> is running (not paused, not finished).</summary>
    public static bool IsTweening(object target) => Runner.IsTweening(target);

    /// <summary>Hands a tween made by an engine extension to the current host's runner.</summary>
    internal static Tween Add(Tween tween) => Runner.Add(tween);

    private static float ShortWay(float from, float end) => from + Mathf.WrapAngle(end - from);
}

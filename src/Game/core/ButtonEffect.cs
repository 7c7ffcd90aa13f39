using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A button that bounces before it acts: a click grows it to <see cref="percentScale"/> % in
/// 0.05 s, shrinks it back in 0.05 s and only then clicks. Clicks during the bounce are ignored,
/// so a double tap never acts twice. The bounce runs on real time, so buttons of a paused game
/// still answer. Every accepted click plays the button sound.
/// </summary>
public sealed class ButtonEffect : Button
{
    private const float HalfBounceSeconds = 0.05f;

    public float percentScale = 110f;
    public bool isEffect = true;
    public bool isSound = true;

    /// <summary>True while the bounce runs.</summary>
    public bool isAnimRun;

    private Sequence? _bounce;
    private Vector3 _restScale;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable || isAnimRun)
            return;
        if (isSound)
            PlaySound();
        if (!isEffect)
        {
            Click();
            return;
        }
        isAnimRun = true;
        _restScale = Transform.LocalScale;
        var factor = percentScale / 100f;
        var grown = new Vector3(_restScale.X * factor, _restScale.Y * factor, 0f);
        _bounce = Tween.Sequence()
            .Append(Transform.ScaleTo(grown, HalfBounceSeconds))
            .Append(Transform.ScaleTo(_restScale, HalfBounceSeconds))
            .SetUpdate(true)
            .OnComplete(() =>
            {
                _bounce = null;
                isAnimRun = false;
                Click();
            });
    }

    // A button hidden mid-bounce comes back at its own size, ready for the next click.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_bounce is null)
            return;
        _bounce.Kill();
        _bounce = null;
        Transform.LocalScale = _restScale;
        isAnimRun = false;
    }

    private static void PlaySound()
    {
        var sound = SoundManager.Instance;
        sound.PlayAudioClip(sound.mainButton);
    }
}

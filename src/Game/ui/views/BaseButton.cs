using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The press feel of every button in the game: a click plays the button sound, grows the button
/// to <see cref="percentScale"/> % in 0.05 s and back in 0.05 s, and only then runs the button's
/// action. Clicks during the bounce are swallowed, so a quick double tap acts once. The bounce runs
/// on real time, so a paused game's buttons still answer.
/// </summary>
public class BaseButton : Button
{
    public const float HalfBounceSeconds = 0.05f;

    public float percentScale = 105f;

    public bool isSound = true;

    /// <summary>True while the bounce runs.</summary>
    public bool isAnimRun;

    private Sequence? _bounce;
    private Vector3 _restScale;

    /// <summary>False for a button that acts at once, with the sound but no bounce.</summary>
    protected virtual bool Bounces => true;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable || isAnimRun)
            return;
        if (isSound)
            SoundManager.Instance.PlayAudioClip(SoundManager.Instance.mainButton);
        if (!Bounces)
        {
            Click();
            return;
        }
        isAnimRun = true;
        _restScale = Transform.LocalScale;
        var factor = percentScale / 100f;
        var grown = new Vector3(_restScale.X * factor, _restScale.Y * factor, _restScale.Z);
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
}

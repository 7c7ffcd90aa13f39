using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A tongue that stretches along its local y while the finger is held, up to
/// <see cref="maxLength"/>, then rolls back to its first length. Touching <see cref="target"/>
/// stops the stretch and pulls the target back with it. Only a press that starts in play, off
/// the interface (and, with a <see cref="pressRadius"/>, near the mouth), stretches it; once play
/// ends it no longer stretches, and a lost level holds it still.
/// </summary>
public sealed class FrogTongue : Behaviour
{
    public float extendSpeed = 10f;

    public float maxLength = 5f;

    public float retractSpeed = 10f;

    public Transform? target;

    /// <summary>A press sends the tongue all the way out, held or not: a tap is a whole flick.</summary>
    public bool flick;

    /// <summary>A press must land this close to the mouth to stretch the tongue (0: anywhere), so other pieces can be dragged.</summary>
    public float pressRadius;

    public bool isRetracting;

    private Vector3 _originalScale;
    private bool _pressed;

    /// <summary>Out of the mouth, further than its resting length.</summary>
    public bool IsOut => Transform.LocalScale.Y > _originalScale.Y;

    protected override void Start() => _originalScale = Transform.LocalScale;

    protected override void Update()
    {
        // A lost level keeps the tongue where the bite happened; a won one still reels it in.
        if (GameController.Instance.IsState(GameState.Lose))
            return;
        if (Input.GetMouseButtonDown(0))
            _pressed = Kit.IsPlaying && Kit.CurrentLevel is { levelStep: LevelStep.Play } && !InputUtil.CheckTouchUI() && NearMouth();
        // A finger lifted early reels the tongue back instead of leaving it hanging out.
        if (!Input.GetMouseButton(0) && !flick)
        {
            if (_pressed && IsOut)
                isRetracting = true;
            _pressed = false;
        }
        var scale = Transform.LocalScale;
        if (isRetracting)
        {
            scale.Y -= retractSpeed * Time.DeltaTime;
            if (scale.Y <= _originalScale.Y)
            {
                Transform.LocalScale = _originalScale;
                isRetracting = false;
                return;
            }
            Transform.LocalScale = scale;
            return;
        }
        if (!_pressed || !Kit.IsPlaying)
            return;
        scale.Y = Math.Min(scale.Y + extendSpeed * Time.DeltaTime, maxLength);
        Transform.LocalScale = scale;
        if (scale.Y >= maxLength)
            Reel();
    }

    // One press, one flick: a finger still held after the tongue turns back does not send it out again.
    private void Reel()
    {
        isRetracting = true;
        _pressed = false;
    }

    private bool NearMouth()
    {
        if (pressRadius <= 0f || Camera.Main is not { } camera)
            return true;
        var p = camera.ScreenToWorldPoint(Input.MousePosition).XY();
        return Vector2.Distance(p, Transform.Position.XY()) <= pressRadius;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!target || other.Transform != target)
            return;
        Reel();
        target!.SetParent(Transform);
    }
}

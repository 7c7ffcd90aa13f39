using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Makes the intro's start button ask to be tapped: it breathes, a "Tap to play" label sits
/// beside it, and a press anywhere else on the card makes it hop. Both go with the button when
/// it is tapped.
/// </summary>
public sealed class StartCue : Behaviour
{
    /// <summary>How much bigger the button grows at the top of a breath.</summary>
    public float pulse = 0.08f;

    /// <summary>Seconds per breath.</summary>
    public float period = 1.1f;

    /// <summary>Extra growth of the hop after a press beside the button.</summary>
    public float hop = 0.25f;

    public float hopSeconds = 0.45f;

    /// <summary>The "Tap to play" label beside the button.</summary>
    public GameObject? label;

    private Vector3 _rest;
    private float _clock;
    private float _hopLeft;

    protected override void Start() => _rest = Transform.LocalScale;

    // The button goes when it is tapped; its label goes with it at once.
    protected override void OnDisable()
    {
        if (label)
            label!.SetActive(false);
    }

    protected override void Update()
    {
        var level = Kit.CurrentLevel;
        if (!level || level!.levelStep != LevelStep.Normal)
            return;
        var dt = Time.UnscaledDeltaTime;
        _clock = (_clock + dt) % period;
        if (Input.GetMouseButtonDown(0))
            _hopLeft = hopSeconds;
        _hopLeft = MathF.Max(0f, _hopLeft - dt);
        var breath = 0.5f - 0.5f * MathF.Cos(_clock / period * 2f * MathF.PI);
        var jump = MathF.Sin(_hopLeft / hopSeconds * MathF.PI);
        Transform.LocalScale = _rest * (1f + pulse * breath + hop * jump);
    }
}

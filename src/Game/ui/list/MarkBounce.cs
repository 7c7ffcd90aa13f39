/*
 * Moves the RectTransform on its object while it is enabled. Awake stores the rest position,
 * OnEnable loops an offset from it, and OnDisable ends the loop and restores it.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A small hop, over and over, on the mark of the level waiting to be played.</summary>
public sealed class MarkBounce : Behaviour
{
    public const float Height = 14f;
    public const float Seconds = 0.7f;

    private RectTransform? _rect;
    private Vector2 _rest;
    private Tween? _hop;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _rest = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        if (_rect is not { } rect)
            return;
        // Half a sine wave: the offset is 0 at v = 0, 14 at 0.5 and 0 again at 1, so each loop
        // joins the next without a jump.
        _hop = Tween.Float(0f, 1f, Seconds, v => rect.AnchoredPosition = _rest + new Vector2(0f, Height * MathF.Sin(v * MathF.PI)))
            .SetEase(Ease.Linear).SetLoops(-1).SetUpdate(true).SetTarget(this);
    }

    protected override void OnDisable()
    {
        _hop?.Kill();
        _hop = null;
        if (_rect is { } rect)
            rect.AnchoredPosition = _rest;
    }
}

using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Turns endlessly, one full turn every 6 s, while its trap is active; pauses while it is not.</summary>
public sealed class MoveAround : Behaviour
{
    private const float TurnSeconds = 6f;

    public GameObject? trap;

    private Tween? _turn;

    /// <summary>True while the turning runs (not paused).</summary>
    public bool IsTurning => _turn is { IsPlaying: true };

    protected override void Start() => Turn();

    protected override void Update()
    {
        var trapActive = trap is null || trap.ActiveInHierarchy;
        if (!trapActive)
            _turn?.Pause();
        else if (_turn is null)
            Turn();
        else
            _turn.Play();
    }

    private void Turn()
    {
        _turn = Transform.LocalRotateTo(360f, TurnSeconds, RotateMode.Relative)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                _turn = null;
                if (trap is null || trap.ActiveInHierarchy)
                    Turn();
            });
    }
}

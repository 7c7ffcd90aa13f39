using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Base of the win watchers: each physics step while watching and playing, once every piece is
/// done it shows and hides its lists, ends the play and asks for the win after
/// <see cref="timeDelay"/> seconds of real time. It decides once.
/// </summary>
public abstract class SolvedWatcher : Behaviour
{
    /// <summary>Seconds between the decision and the win.</summary>
    public float timeDelay = 0.5f;

    /// <summary>Objects faded in when the level is solved.</summary>
    public List<GameObject?> go_Active_When_finished = new();

    /// <summary>Objects hidden when the level is solved.</summary>
    public List<GameObject?> go_Hide_When_finished = new();

    /// <summary>Still watching; set when it first runs.</summary>
    public bool IsActive;

    /// <summary>Every watched piece is done (an empty list counts as done).</summary>
    protected abstract bool AllDone();

    protected override void Start() => IsActive = true;

    protected override void FixedUpdate()
    {
        if (!IsActive || !Kit.IsPlaying || !AllDone())
            return;
        IsActive = false;
        Kit.FadeShowAll(go_Active_When_finished, 0.2f);
        Kit.SetActiveAll(go_Hide_When_finished, false);
        GameController.Instance.ChangeState(GameState.Ending);
        Kit.DoWinAfter(this, timeDelay);
    }
}

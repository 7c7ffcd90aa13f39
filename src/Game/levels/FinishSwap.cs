using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Changes the scene once, the moment <see cref="dragItem"/> finishes: every object of
/// <see cref="show"/> comes on, every object of <see cref="hide"/> goes, and <see cref="audioClip"/>
/// plays (a handle fitted on a broken lever: the stub and the loose handle go, the whole lever comes).
/// With <see cref="startMove"/> it also calls everyone to move ("On_Start_Move"): a bone in the
/// bowl sends the puppy trotting.
/// </summary>
public sealed class FinishSwap : Behaviour
{
    public DragItem? dragItem;

    public List<GameObject?> show = new();

    public List<GameObject?> hide = new();

    public AudioClip? audioClip;

    public bool startMove;

    public bool IsActive = true;

    protected override void Update()
    {
        // A finish that also wins still changes the scene: the win watcher may have decided first.
        var live = Kit.IsPlaying || GameController.Instance.IsState(GameState.Ending);
        if (!IsActive || !live || !dragItem || !dragItem!.IsFinished)
            return;
        IsActive = false;
        Kit.Play(audioClip);
        Kit.SetActiveAll(hide, false);
        Kit.SetActiveAll(show, true);
        if (startMove)
            EventDispacher.Dispatch(EventName.On_Start_Move);
    }
}

using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Calls everyone to move ("On_Start_Move") the moment <see cref="dragItem"/> finishes, once, with a sound.</summary>
public sealed class MoveCue : Behaviour
{
    public DragItem? dragItem;

    public AudioClip? audioClip;

    public bool IsActive = true;

    protected override void Update()
    {
        if (!IsActive || !Kit.IsPlaying || !dragItem || !dragItem!.IsFinished)
            return;
        IsActive = false;
        Kit.Play(audioClip);
        EventDispacher.Dispatch(EventName.On_Start_Move);
    }
}

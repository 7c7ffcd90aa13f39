using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Shows <see cref="Objs"/> while every piece of <see cref="dragItems"/> is finished; it never wins by itself.</summary>
public sealed class CheckCup : Behaviour
{
    public List<DragItem?> dragItems = new();

    public List<GameObject?> Objs = new();

    protected override void Update()
    {
        if (Kit.IsPlaying && Kit.AllFinished(dragItems))
            Kit.SetActiveAll(Objs, true);
    }
}

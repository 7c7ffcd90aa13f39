namespace RiddleHome.Game;

/// <summary>The common win watcher: the level is solved when every piece of <see cref="dragItems"/> is finished.</summary>
public sealed class CheckWin : SolvedWatcher
{
    /// <summary>Pieces that must all be finished.</summary>
    public List<DragItem?> dragItems = new();

    protected override bool AllDone() => Kit.AllFinished(dragItems);
}

namespace RiddleHome.Game;

/// <summary>Win watcher for levels solved by touching every <see cref="ItemLevel43"/> with a piece.</summary>
public sealed class CheckLevel43 : SolvedWatcher
{
    public List<ItemLevel43?> items = new();

    protected override bool AllDone()
    {
        foreach (var item in items)
            if (item && !item!.IsActive)
                return false;
        return true;
    }
}

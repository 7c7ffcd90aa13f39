namespace RiddleHome.Game;

/// <summary>Win watcher for levels solved by touching every <see cref="ItemRender"/> with a piece.</summary>
public sealed class CheckItemRender : SolvedWatcher
{
    public List<ItemRender?> items = new();

    protected override bool AllDone()
    {
        foreach (var item in items)
            if (item && !item!.IsActive)
                return false;
        return true;
    }
}

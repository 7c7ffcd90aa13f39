using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Win watcher for collecting levels: won at once when no item of <see cref="items"/> is still out.</summary>
public sealed class CheckItem : Behaviour
{
    public List<ItemCollect?> items = new();

    /// <summary>Objects deactivated once the level is won.</summary>
    public List<GameObject?> listHides = new();

    // Decides once: the state leaves Playing at the decision.
    protected override void FixedUpdate()
    {
        if (!Kit.IsPlaying)
            return;
        foreach (var item in items)
            if (item && item!.IsActive)
                return;
        var game = GameController.Instance;
        game.ChangeState(GameState.Ending);
        game.DoWin();
        Kit.SetActiveAll(listHides, false);
    }
}

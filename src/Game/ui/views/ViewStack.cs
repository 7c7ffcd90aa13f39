namespace RiddleHome.Game;

/// <summary>The popups open right now, in the order they opened; Esc answers the last one.</summary>
public static class ViewStack
{
    private static readonly List<BaseView> Open = new();

    static ViewStack() => GameStatics.Register(Open.Clear);

    public static int Count
    {
        get
        {
            Prune();
            return Open.Count;
        }
    }

    /// <summary>The popup opened last that is still shown, or null.</summary>
    public static BaseView? Top
    {
        get
        {
            Prune();
            return Open.Count > 0 ? Open[^1] : null;
        }
    }

    internal static void Push(BaseView view)
    {
        Open.Remove(view);
        Open.Add(view);
    }

    internal static void Remove(BaseView view) => Open.Remove(view);

    // A popup destroyed with its scene, or switched off without HideView, no longer counts.
    private static void Prune() => Open.RemoveAll(v => !v.IsAlive || !v.IsShow || !v.GameObject.ActiveInHierarchy);
}

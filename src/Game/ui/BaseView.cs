using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Base of every screen and popup: shown (object active, <see cref="IsShow"/>) or hidden. Showing an
/// already shown view does nothing, not even its completion.
/// </summary>
public abstract class BaseView : Behaviour
{
    public bool IsShow { get; protected set; }

    public virtual void InitView()
    {
    }

    public virtual void ShowView(Callback? onCompleted, bool ignoreTimeScale)
    {
        if (IsShow)
            return;
        IsShow = true;
        GameObject.SetActive(true);
        onCompleted?.Invoke();
    }

    public virtual void HideView()
    {
        IsShow = false;
        GameObject.SetActive(false);
    }
}

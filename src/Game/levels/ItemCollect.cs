using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>An item a stretch grabber brings home; done when it is no longer active.</summary>
public sealed class ItemCollect : Behaviour
{
    /// <summary>Still out in the level.</summary>
    public bool IsActive = true;

    /// <summary>Hint marker shown while the item is out and the level's hint is on (optional).</summary>
    public GameObject? circle;

    protected override void Start() => IsActive = true;

    /// <summary>Collects the item: it is done and leaves the scene.</summary>
    public void DeActive()
    {
        IsActive = false;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!circle || !Kit.IsPlaying)
            return;
        var show = IsActive && Kit.HintShowed;
        if (circle!.ActiveSelf != show)
            circle.SetActive(show);
    }
}

using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>One timed step of a win scene: shows and hides its objects, then hands on to the next step or stays.</summary>
public sealed class Step : Behaviour
{
    [AssetRange(0, AssetLimits.Seconds)]
    public float show_timeDelay;

    [AssetRange(0, AssetLimits.Seconds)]
    public float hide_timeDelay;

    [AssetRange(0, AssetLimits.Seconds)]
    public float nextStep_timeDelay;

    public List<GameObject> listShow = new();

    public List<GameObject> ListHide = new();

    /// <summary>Close after <see cref="nextStep_timeDelay"/> and open the next step; without it the chain ends here.</summary>
    public bool isNextSep;

    private Callback? callback;

    public void Open(Callback? action)
    {
        callback = action;
        GameObject.SetActive(true);
        Tween.Delay(show_timeDelay, () => ForEach(listShow, o => Utils.FadeShow(o, 0.2f))).SetTarget(this);
        Tween.Delay(hide_timeDelay, () => ForEach(ListHide, o => Utils.FadeHide(o, 0.2f))).SetTarget(this);
        if (isNextSep)
            Tween.Delay(nextStep_timeDelay, OnClose).SetTarget(this);
    }

    public void OnClose()
    {
        GameObject.SetActive(false);
        callback?.Invoke();
    }

    protected override void OnDestroy() => Tween.Kill(this);

    private static void ForEach(List<GameObject> objects, Action<GameObject> action)
    {
        foreach (var o in objects)
            if (o)
                action(o);
    }
}

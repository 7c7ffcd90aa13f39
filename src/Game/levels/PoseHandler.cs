using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The win scene: after <see cref="timeDelay"/> runs its steps one after another and fades its two lists.</summary>
public sealed class PoseHandler : Behaviour
{
    [AssetRange(0, AssetLimits.Seconds)]
    public float timeDelay;

    /// <summary>How long the scene plays after <see cref="timeDelay"/> before the win popup.</summary>
    [AssetRange(0, AssetLimits.Seconds)]
    public float timeWait;

    public List<Step> steps = new();

    public List<GameObject> listShow = new();

    public List<GameObject> ListHide = new();

    public int index;

    public void Open()
    {
        index = 0;
        if (steps.Count > 0)
            Tween.Delay(timeDelay, () => steps[0].Open(NextStep)).SetTarget(this);
        Tween.Delay(timeDelay, () => ForEach(listShow, o => Utils.FadeShow(o, 0.3f))).SetTarget(this);
        Tween.Delay(timeDelay, () => ForEach(ListHide, o => Utils.FadeHide(o, 0.2f))).SetTarget(this);
    }

    public void NextStep()
    {
        index++;
        if (index < steps.Count)
            steps[index].Open(NextStep);
    }

    public void HideStep()
    {
        foreach (var step in steps)
            if (step)
                step.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Tween.Kill(this);

    private static void ForEach(List<GameObject> objects, Action<GameObject> action)
    {
        foreach (var o in objects)
            if (o)
                action(o);
    }
}

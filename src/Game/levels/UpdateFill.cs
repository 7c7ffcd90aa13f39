using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A cup whose liquid rises with the share of finished pieces: 0.2 with none, 0.9 with all. Decoration only.</summary>
public sealed class UpdateFill : Behaviour
{
    public List<DragItem?> dragItems = new();

    public Transform? cupWater;

    /// <summary>The liquid's height now.</summary>
    public float fillAmounts = 0.2f;

    /// <summary>Share of the way to the target covered per second.</summary>
    public float fillSpeed = 2f;

    public float targetFillAmount;

    protected override void Start()
    {
        targetFillAmount = fillAmounts;
        Kit.SetFill(cupWater, fillAmounts);
    }

    protected override void FixedUpdate()
    {
        if (dragItems.Count == 0)
            return;
        var finished = 0;
        foreach (var item in dragItems)
            if (item && item!.IsFinished)
                finished++;
        targetFillAmount = Math.Clamp(0.7f * finished / dragItems.Count + 0.2f, 0f, 1f);
        fillAmounts += (targetFillAmount - fillAmounts) * Math.Clamp(Time.FixedDeltaTime * fillSpeed, 0f, 1f);
        Kit.SetFill(cupWater, fillAmounts);
    }
}

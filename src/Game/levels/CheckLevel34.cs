using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A cup filled by pouring once <see cref="dragItem"/> is finished; full enough, the level is won.</summary>
public sealed class CheckLevel34 : CupFiller
{
    public DragItem? dragItem;

    public ParticleSystem? water;

    protected override void Update()
    {
        if (isActive && dragItem && dragItem!.IsFinished)
            Pour();
    }

    protected override void SetWater(bool on)
    {
        if (on)
            water?.Play();
        else
            water?.Stop();
    }
}

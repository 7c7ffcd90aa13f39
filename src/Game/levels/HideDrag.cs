using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Takes away any piece that enters its trigger.</summary>
public sealed class HideDrag : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Kit.IsDragItem(other))
            Kit.TaggedObject(other, Constant.Tag_Drag_Item).SetActive(false);
    }
}

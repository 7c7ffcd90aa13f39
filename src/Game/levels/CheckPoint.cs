using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Finishes <see cref="dragItem"/> once <see cref="point0"/> comes within reach of <see cref="point1"/>.</summary>
public sealed class CheckPoint : Behaviour
{
    /// <summary>Distance in x and y under which the two points meet.</summary>
    public const float Reach = 0.15f;

    public DragItem? dragItem;

    public Transform? point0;

    public Transform? point1;

    protected override void Update()
    {
        if (!dragItem || dragItem!.IsFinished || !point0 || !point1)
            return;
        if (Vector2.Distance(point0!.Position.XY(), point1!.Position.XY()) >= Reach)
            return;
        dragItem.Finish();
        Kit.Freeze(GetComponent<Rigidbody2D>());
    }
}

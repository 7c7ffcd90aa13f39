using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Snaps this object onto <see cref="point1"/> once it comes within <see cref="distance"/>, and finishes <see cref="dragItem"/>.</summary>
public sealed class MoveTarget : Behaviour
{
    public DragItem? dragItem;

    public Transform? point1;

    /// <summary>Distance in x and y at which the object snaps.</summary>
    public float distance = 1f;

    protected override void Update()
    {
        if (!dragItem || dragItem!.IsFinished || !point1)
            return;
        if (System.Numerics.Vector2.Distance(Transform.Position.XY(), point1!.Position.XY()) >= distance)
            return;
        Transform.Position = point1.Position;
        var collider = GetComponent<Collider2D>();
        if (collider)
            collider!.Enabled = false;
        Kit.Freeze(GetComponent<Rigidbody2D>());
        dragItem.Finish();
    }
}

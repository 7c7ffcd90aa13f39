using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A hand on a stretchy line: pulled out with the finger, it grabs the first "Item" it touches
/// and springs back home, where the item is collected. Idle at home, active while held, snapping
/// on its way back; a press while snapping is refused.
/// </summary>
public sealed class DrawLine : Behaviour
{
    public const string ItemTag = "Item";

    /// <summary>Distance in x and y from home at which the snap ends.</summary>
    public const float HomeReach = 0.1f;

    /// <summary>Finger travel between two drag sounds.</summary>
    public const float DragSoundDistance = 0.5f;

    public LineRenderer? line;

    /// <summary>The fixed root of the line.</summary>
    public Transform? startPos;

    /// <summary>The moving hand end of the line.</summary>
    public Transform? endPos;

    /// <summary>The hand sprite, turned along the line.</summary>
    public Transform? objMove;

    /// <summary>Played when an item is grabbed.</summary>
    public AudioClip? au_Back;

    /// <summary>Share of the way home covered per second while snapping.</summary>
    public float snapSpeed = 5f;

    public bool isSnapping;

    public bool isActive;

    /// <summary>Home, where the grabber sat when it was created.</summary>
    public Vector3 originalPosition;

    /// <summary>From the finger to the grabber while held.</summary>
    public Vector3 offset;

    public int farme;

    public Vector2 targetPos_Old;

    /// <summary>The item being carried home, if any.</summary>
    public ItemCollect? itemCollect;

    protected override void Awake() => originalPosition = Transform.Position;

    protected override void OnMouseDown()
    {
        if (isSnapping)
            return;
        Kit.Play(SoundManager.Instance.collectItem);
        isActive = true;
        var p = TouchPoint();
        var position = Transform.Position;
        offset = new Vector3(position.X - p.X, position.Y - p.Y, 0f);
    }

    protected override void OnMouseDrag()
    {
        if (isSnapping || !isActive)
            return;
        var p = TouchPoint();
        Transform.Position = new Vector3(p.X + offset.X, p.Y + offset.Y, Transform.Position.Z);
        if (farme > 10 && Vector2.Distance(p, targetPos_Old) > DragSoundDistance)
        {
            Kit.Play(SoundManager.Instance.dragItem);
            targetPos_Old = p;
            farme = 0;
        }
        farme++;
    }

    protected override void OnMouseUp()
    {
        isSnapping = true;
        isActive = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isActive || isSnapping || !other.CompareTag(ItemTag))
            return;
        isActive = false;
        itemCollect = other.GetComponentInParent<ItemCollect>();
        Kit.Play(au_Back);
        var item = other.Transform;
        item.SetParent(Transform);
        item.LocalMoveTo(Vector3.Zero, 0.2f).SetTarget(item).OnComplete(() =>
        {
            if (this)
                isSnapping = true;
        });
    }

    protected override void Update()
    {
        if (isSnapping)
            SnapHome();
        if (line && startPos && endPos)
        {
            line!.PositionCount = 2;
            line.SetPosition(0, startPos!.Position);
            line.SetPosition(1, endPos!.Position);
        }
        if (objMove && startPos && endPos)
        {
            var along = endPos!.Position.XY() - startPos!.Position.XY();
            if (along != Vector2.Zero)
                objMove!.Rotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI) - 90f;
        }
    }

    private void SnapHome()
    {
        var position = Transform.Position;
        var step = Math.Clamp(snapSpeed * Time.DeltaTime, 0f, 1f);
        var next = Vector3.Lerp(position, originalPosition, step);
        Transform.Position = new Vector3(next.X, next.Y, 0f);
        if (Vector2.Distance(next.XY(), originalPosition.XY()) >= HomeReach)
            return;
        Transform.Position = originalPosition;
        itemCollect?.DeActive();
        itemCollect = null;
        isSnapping = false;
        isActive = false;
    }

    private static Vector2 TouchPoint() =>
        Camera.Main is { } camera ? camera.ScreenToWorldPoint(Input.MousePosition).XY() : Input.MousePosition.XY();
}

using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Catches a piece and rides along with it: once caught it keeps to <see cref="tf"/>'s local
/// position and lifts <see cref="tf"/>'s parent a little each step until a "Finish" trigger is
/// reached; caught and finished, the level is won. Only the piece that carries <see cref="tf"/> catches:
/// another piece would take the catch away while the seat's carrier rose empty.
/// </summary>
public sealed class ObjCath : Behaviour
{
    /// <summary>How much <see cref="tf"/>'s parent is lifted each physics step while carried.</summary>
    public const float LiftPerStep = 0.1f;

    public Transform? tf;

    public AudioClip? audioClip;

    public bool IsFinished;

    /// <summary>Caught by a piece.</summary>
    public bool isCatch;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (isCatch || !CarriesSeat(collision.Collider))
            return;
        isCatch = true;
        Kit.Play(audioClip);
        Transform.SetParent(tf, worldPositionStays: false);
        Transform.LocalPosition = Vector3.Zero;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Constant.Tag_Finish))
        {
            if (IsFinished)
                return;
            IsFinished = true;
            Kit.Freeze(tf?.Parent?.GetComponent<Rigidbody2D>());
            return;
        }
        if (isCatch || !CarriesSeat(other))
            return;
        isCatch = true;
        Kit.Play(audioClip);
        var localAtTf = tf!.LocalPosition;
        Transform.SetParent(Kit.TaggedObject(other, Constant.Tag_Drag_Item).Transform, worldPositionStays: false);
        Transform.LocalPosition = localAtTf;
    }

    private bool CarriesSeat(Collider2D? other) =>
        tf && Kit.IsDragItem(other) && tf!.IsChildOf(Kit.TaggedObject(other!, Constant.Tag_Drag_Item).Transform);

    protected override void FixedUpdate()
    {
        if (!isCatch || !tf)
            return;
        Transform.LocalPosition = tf!.LocalPosition;
        if (!Kit.IsPlaying)
            return;
        if (IsFinished)
        {
            GameController.Instance.DoWin();
            return;
        }
        if (tf.Parent is { } carrier)
            carrier.Position = new Vector3(0f, carrier.Position.Y + LiftPerStep, 0f);
    }
}

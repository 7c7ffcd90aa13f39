using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Sets its body walking along x at <see cref="speed"/> (negative goes left) once "On_Start_Move"
/// is dispatched, and keeps it going while the level is played, so it falls where there is no
/// ground. With <see cref="toward"/> set it first turns round when that lies behind it. It stops
/// when <see cref="arrived"/> is finished or the level is decided. Pair it with <see cref="Pet"/>
/// for the walk cycle.
/// </summary>
public sealed class PetWalk : Behaviour
{
    public float speed = -1.5f;

    /// <summary>The walker's own goal piece (a "Finish" reached); optional.</summary>
    public DragItem? arrived;

    /// <summary>What the walker heads for (its bowl); optional.</summary>
    public Transform? toward;

    public bool IsWalking;

    private Rigidbody2D? _body;

    protected override void OnEnable()
    {
        _body ??= GetComponent<Rigidbody2D>();
        EventDispacher.AddListener(EventName.On_Start_Move, OnStartMove);
    }

    protected override void OnDisable() => EventDispacher.RemoveListener(EventName.On_Start_Move, OnStartMove);

    private void OnStartMove()
    {
        IsWalking = true;
        if (!toward || (toward!.Position.X - Transform.Position.X) * speed >= 0f)
            return;
        // A pet sees its food wherever it is put: mirroring turns its art, nose and all, with it.
        speed = -speed;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }

    protected override void FixedUpdate()
    {
        if (!IsWalking || !_body)
            return;
        if (!Kit.IsPlaying || (arrived && arrived!.IsFinished))
        {
            IsWalking = false;
            _body!.Velocity = new Vector2(0f, _body.Velocity.Y);
            return;
        }
        _body!.Velocity = new Vector2(speed, _body.Velocity.Y);
    }
}

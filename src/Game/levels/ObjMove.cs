/*
 * Sets this object's own body moving along a single axis, away from a player-tagged collider, at
 * the moment the two start touching.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Pushed away by the player along the dominant axis of their meeting.</summary>
public sealed class ObjMove : Behaviour
{
    public float pushForce;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Kit.HasTag(collision.Collider, Constant.Tag_Player))
            return;
        var body = GetComponent<Rigidbody2D>();
        if (!body)
            return;
        var away = Transform.Position.XY() - collision.Transform.Position.XY();
        // Coinciding centres give no direction, and normalizing a zero vector would yield NaN.
        if (away == Vector2.Zero)
            return;
        away = Vector2.Normalize(away);
        // Replaces the old velocity; a tie goes to y. With pushForce 4, an offset of (3, -1) gives
        // (4, 0) and (1, 1) gives (0, 4).
        body!.Velocity = MathF.Abs(away.X) > MathF.Abs(away.Y)
            ? new Vector2(Mathf.SignOrZero(away.X) * pushForce, 0f)
            : new Vector2(0f, Mathf.SignOrZero(away.Y) * pushForce);
    }
}

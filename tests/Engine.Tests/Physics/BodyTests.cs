/*
 * Checks how rigid bodies move and how they stay in step with their transforms: gravity, thin
 * walls, frozen axes, teleports, kinematic motion and concave shapes. Each test builds a small
 * scene in its own TestHost, mostly through PhysicsScene, advances it by fixed steps or seconds
 * and compares the result with simple kinematics. TurnStatic changes bodies from inside a contact
 * hook, while the physics code is delivering events.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

public class BodyTests
{
    private const float Fixed = GameClock.FixedStep;

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Gravity_scale_sets_how_fast_a_body_falls(float scale)
    {
        using var t = new TestHost();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 50f));
        ball.GravityScale = scale;

        t.Host.Step(50, Fixed);

        // Fifty steps of 0.02 s make one second, so the speed equals the scaled gravity.
        Assert.Equal(-9.81f * scale, ball.Velocity.Y, 1);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(80f)]
    public void A_fast_small_ball_does_not_pass_through_a_thin_wall(float speed)
    {
        using var t = new TestHost();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(3f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.05f, 4f);
        var ball = PhysicsScene.Ball("ball", Vector2.Zero, radius: 0.15f);
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(speed, 0f);

        // At 80 units/s the ball covers 1.6 units per step, far more than its own 0.3 width plus
        // the 0.05 wall. Checking overlaps only at step ends could miss the wall entirely.
        t.Host.Step(30, Fixed);

        Assert.True(ball.Position.X < 3f, $"the ball ended at x = {ball.Position.X}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.None, false, false, false)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, true, false, false)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, false, true, false)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, false, false, true)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, true, true, true)]
    public void Frozen_axes_hold_against_gravity_and_a_push(RigidbodyConstraints2D constraints, bool holdsX, bool holdsY, bool holdsRotation)
    {
        using var t = new TestHost();
        var box = PhysicsScene.Box("box", new Vector2(0f, 5f));
        box.Constraints = constraints;
        t.Host.Step(1, Fixed);

        for (var i = 0; i < 30; i++)
        {
            // The force acts half a unit above the centre, so it both pushes along x and turns the
            // box. Gravity supplies the pull on y.
            box.AddForceAtPosition(new Vector2(20f, 0f), box.Position + new Vector2(0f, 0.5f));
            t.Host.Step(1, Fixed);
        }

        // Comparing with the flag works both ways: a frozen axis must hold, and a free one must
        // really have moved.
        Assert.Equal(holdsX, MathF.Abs(box.Position.X) < 1e-3f);
        Assert.Equal(holdsY, MathF.Abs(box.Position.Y - 5f) < 1e-3f);
        Assert.Equal(holdsRotation, MathF.Abs(box.Rotation) < 1e-3f);
        Assert.Equal(box.Position, box.Transform.Position.XY());
    }

    private sealed class TurnStatic : Behaviour
    {
        /// <summary>
        /// Makes its own body static, switches off the collider it has just hit and adds a joint,
        /// all within the callback.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            var rb = GetComponent<Rigidbody2D>()!;
            rb.BodyType = RigidbodyType2D.Static;
            rb.Constraints = RigidbodyConstraints2D.FreezeAll;
            collision.Collider.Enabled = false;
            AddComponent<HingeJoint2D>();
        }

        private void AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    }

    [Fact]
    public void Changing_a_body_inside_a_contact_hook_is_safe()
    {
        using var t = new TestHost();
        var ground = PhysicsScene.Ground();
        var box = PhysicsScene.Box("box", new Vector2(0f, 2f));
        box.GameObject.AddComponent<TurnStatic>();

        // The box has 1.5 units to fall, which takes about 0.55 s, so the hook has run well before
        // this ends.
        t.Host.StepSeconds(1.5f);

        Assert.DoesNotContain(Debug.Recent, l => l.Level >= LogLevel.Warning);
        Assert.Equal(RigidbodyType2D.Static, box.BodyType);
        Assert.False(ground.GetComponent<BoxCollider2D>()!.Enabled);
        var y = box.Position.Y;
        t.Host.StepSeconds(0.5f);
        // The ground's collider is off by now, so only the static body type keeps the box up. The
        // comparison is exact because a static body must not drift at all.
        Assert.Equal(y, box.Position.Y);
    }

    [Fact]
    public void Transforms_moved_by_code_teleport_their_bodies()
    {
        using var t = new TestHost();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 0f));
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(1f, 0f);
        t.Host.Step(10, Fixed);
        Assert.Equal(0.2f, ball.Transform.Position.X, 3);

        ball.Transform.Position = new Vector3(5f, 5f, 2f);
        t.Host.Step(1, Fixed);

        // The teleport lands at x = 5, then one step at 1 unit/s adds 0.02. The velocity survives
        // the move, and the z of 2 set on the transform is kept.
        Assert.Equal(5.02f, ball.Position.X, 3);
        Assert.Equal(new Vector3(5.02f, 5f, 2f), ball.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_kinematic_trigger_notices_static_colliders_and_moves_by_velocity()
    {
        using var t = new TestHost();
        var finish = new GameObject("finish") { Tag = "Finish" };
        finish.Transform.Position = new Vector3(2f, 0f, 0f);
        finish.AddComponent<BoxCollider2D>();
        var hand = PhysicsScene.Zone("hand", Vector2.Zero, new Vector2(0.5f, 0.5f));
        var rb = hand.AddComponent<Rigidbody2D>();
        rb.IsKinematic = true;
        rb.Velocity = new Vector2(2f, 0f);
        var log = hand.AddComponent<ContactLog>();

        // At 2 units/s the hand travels from x = 0 to x = 4, right through the finish at x = 2, so
        // it both enters and leaves.
        t.Host.StepSeconds(2f);

        Assert.Equal(1, log.Count("trigger-enter finish"));
        Assert.Equal(1, log.Count("trigger-exit finish"));
        Assert.Equal(4f, rb.Position.X, 1);
    }

    [Fact]
    public void A_concave_polygon_is_solid_where_its_hull_is_not()
    {
        using var t = new TestHost();
        var cup = new GameObject("cup");
        // The outline is a cup: a floor up to y = 0.5 and two walls, 0.5 thick, up to y = 2. Its
        // convex hull would fill the hollow between them.
        cup.AddComponent<PolygonCollider2D>().Points =
        [
            new(-2f, 0f), new(2f, 0f), new(2f, 2f), new(1.5f, 2f), new(1.5f, 0.5f), new(-1.5f, 0.5f), new(-1.5f, 2f), new(-2f, 2f),
        ];
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f), 0.3f);

        t.Host.StepSeconds(2f);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 1.5f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.75f, 1.5f)));
        // The ball rests on the inner floor, 0.5 plus its radius of 0.3. On a filled hull it would
        // stop near y = 2.3.
        Assert.Equal(0.8f, ball.Position.Y, 1);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

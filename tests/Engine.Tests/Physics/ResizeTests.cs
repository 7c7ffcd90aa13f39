/*
 * Changes the scale of circles and boxes while the simulation runs and checks that the collision
 * shape follows. Two tests resize once per step, first to warm up and then between two readings of
 * the thread's allocation counter, which must not differ. Point queries, a trigger meeting and a
 * resting height then show that the new size really took effect.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

/// <summary>Colliders that change size keep their fixtures and follow the new size.</summary>
public class ResizeTests
{
    private const float Fixed = GameClock.FixedStep;

    [Fact]
    public void A_breathing_static_circle_follows_its_scale_without_garbage()
    {
        using var t = new TestHost();
        var button = new GameObject("button");
        button.AddComponent<CircleCollider2D>().Radius = 1f;

        // The scale swings between 0.8 and 1.2. The index starts at 0 on each call, so the
        // measured run goes through sizes the warm-up has already used.
        void Breathe(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                button.Transform.LocalScale = new Vector3(1f + 0.2f * MathF.Sin(i * 0.1f));
                t.Host.Step(1, Fixed);
            }
        }

        Breathe(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Breathe(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The radius becomes 1 x 1.5 = 1.5, so a point at 1.4 is inside and one at 1.6 is outside.
        button.Transform.LocalScale = new Vector3(1.5f);
        t.Host.Step(1, Fixed);

        Assert.Equal(0, allocated);
        Assert.Equal(button, Physics2D.OverlapPoint(new Vector2(1.4f, 0f))?.GameObject);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.6f, 0f)));
    }

    /// <summary>
    /// A negative X scale mirrors the box. It is symmetrical about its own Y axis, so both rows
    /// must cover the same area.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_stretching_kinematic_box_trigger_follows_its_scale_without_garbage(float mirror)
    {
        using var t = new TestHost();
        var tongue = new GameObject("tongue");
        tongue.Transform.Rotation = 30f;
        var box = tongue.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.2f, 1f);
        // Half the height as offset keeps the lower end at the object's origin, so stretching
        // moves only the far end and the length equals the Y scale.
        box.Offset = new Vector2(0f, 0.5f);
        box.IsTrigger = true;
        tongue.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // The fly lies about 3.94 units out along the tongue's 30 degree direction. The measured
        // steps end at a length of 1 + 119 x 0.02 = 3.38, and the final stretch goes on to 5.18.
        var fly = PhysicsScene.Ball("fly", new Vector2(-2f, 3.4f), 0.1f);
        fly.GravityScale = 0f;
        var met = false;
        tongue.AddComponent<ContactLog>().OnEnter = _ => met = true;

        void Stretch(int from, int to)
        {
            for (var i = from; i < to; i++)
            {
                tongue.Transform.LocalScale = new Vector3(mirror, 1f + i * 0.02f, 1f);
                t.Host.Step(1, Fixed);
            }
        }

        // The tongue reaches the fly about 4 units out, past the measured stretch.
        Stretch(0, 30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Stretch(30, 120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Stretch(120, 210);

        Assert.Equal(0, allocated);
        Assert.True(met, "the tongue never reached the fly");
        // The point is 2 units along the tilted tongue, at about (-1, 1.73), which the unstretched
        // box of length 1 would not cover.
        Assert.Equal(tongue, Physics2D.OverlapPoint(new Vector2(-0.5f * MathF.Sin(30f * Mathf.Deg2Rad) * 4f, 0.5f * MathF.Cos(30f * Mathf.Deg2Rad) * 4f))?.GameObject);
    }

    [Fact]
    public void A_ball_growing_on_the_ground_rises_to_its_new_size()
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f));
        t.Host.StepSeconds(1f, Fixed);

        // Doubling the scale takes the radius from 0.5 to 1 and leaves the ball half a unit deep
        // in the ground, so the solver has to push its centre up to y = 1.
        ball.Transform.LocalScale = new Vector3(2f);
        t.Host.StepSeconds(1f, Fixed);

        Assert.Equal(1f, ball.Position.Y, 1);
        Assert.Equal(2f * 0.5f, ball.GetComponent<CircleCollider2D>()!.Bounds.Size.X / 2f, 2);
    }
}

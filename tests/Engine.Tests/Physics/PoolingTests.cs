/*
 * Checks that physics objects survive being switched off and on, destroyed while off, or left with
 * just a collider or a rigidbody. Each test opens its own TestHost, places objects, and then moves
 * time on by explicit calls to Step or StepSeconds, so the simulation runs only between those
 * calls. Changes made while an object is off are judged after it has been switched on and stepped
 * again. Contact counts come from the Landings behaviour or a ContactLog, and body counts from the
 * host's physics.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

/// <summary>Objects switched off and on again, as pooled effects are: same behaviour, no garbage.</summary>
public class PoolingTests
{
    private const float Fixed = GameClock.FixedStep;

    /// <summary>Counts collision hooks without allocating.</summary>
    private sealed class Landings : Behaviour
    {
        public int Enters;
        public int Exits;

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Enters++;

        protected internal override void OnCollisionExit2D(Collision2D collision) => Exits++;

    }

    [Fact]
    public void Pooled_drops_switched_off_and_on_allocate_nothing_once_warm()
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var ground = t.Host.Scenes.Find("ground")!.AddComponent<Landings>();
        var drops = new GameObject[6];
        for (var i = 0; i < drops.Length; i++)
        {
            drops[i] = new GameObject($"drop{i}");
            drops[i].AddComponent<SpriteRenderer>();
            drops[i].AddComponent<CircleCollider2D>().Radius = 0.5f;
            drops[i].AddComponent<Rigidbody2D>();
            drops[i].SetActive(false);
        }

        // Each cycle one drop comes back at a new place and size, falls onto the ground and goes back
        // to the pool.
        void Cycle(int n)
        {
            // The remainders vary drop, place and size independently: n = 7 takes drop 1, puts it
            // at x = 0 and scales it by 0.5, giving a world radius of 0.25.
            var drop = drops[n % drops.Length];
            drop.Transform.Position = new Vector3(n % 5 - 2f, 3f, 0f);
            drop.Transform.LocalScale = new Vector3(0.2f + n % 4 * 0.1f);
            // A body keeps its velocity while it is off, so without this reset the drop would
            // start with the speed left from its last fall.
            drop.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
            drop.SetActive(true);
            // The drop must land within these steps, or the enter count at the end falls short of
            // one per cycle.
            t.Host.Step(60, Fixed);
            drop.SetActive(false);
            t.Host.Step(1, Fixed);
        }

        // Drop and size pairs repeat after 12 cycles, so the measured cycles 12 to 19 use the same
        // pairs as cycles 0 to 7 and meet nothing of a new size.
        for (var n = 0; n < 12; n++)
            Cycle(n);
        var landed = ground.Enters;
        // The counter covers the current thread alone, so the cycles must run on this thread. It
        // is read again before the asserts, whose own allocations would otherwise be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 12; n < 20; n++)
            Cycle(n);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20, ground.Enters);
        Assert.Equal(20, ground.Exits);
        // Eight landings in the measured part show that zero bytes was not the result of drops
        // that never hit anything.
        Assert.Equal(8, ground.Enters - landed);
    }

    /// <summary>
    /// The number is the height at which the ball's centre ends. The ground's top is at y = 0, so a
    /// resting ball sits at its world radius: 0.5 as made, 1 at double scale, 0.3 with the smaller
    /// radius. A kinematic ball does not fall and stays at 3.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0.5f)]
    [InlineData("scale", 1f)]
    [InlineData("radius", 0.3f)]
    [InlineData("kinematic", 3f)]
    [InlineData("moved under the ground", 0.5f)]
    public void A_ball_back_from_the_pool_follows_what_changed_while_it_was_off(string change, float restsAt)
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f));
        // The ball first comes to rest, so it goes into the pool with a live contact and a settled
        // body.
        t.Host.StepSeconds(2f, Fixed);
        ball.GameObject.SetActive(false);

        ball.Transform.Position = new Vector3(2f, 3f, 0f);
        switch (change)
        {
            case "scale": ball.Transform.LocalScale = new Vector3(2f); break;
            case "radius": ball.GetComponent<CircleCollider2D>()!.Radius = 0.3f; break;
            case "kinematic": ball.BodyType = RigidbodyType2D.Kinematic; break;
            case "moved under the ground": ball.Transform.Position = new Vector3(2f, -3f, 0f); break;
        }
        // A step runs while the ball is off and already changed. In the last row it lies below the
        // ground during that step and is lifted back before it returns; a body that came back at
        // the stepped place would never rest at 0.5.
        t.Host.Step(1, Fixed);
        if (change == "moved under the ground")
            ball.Transform.Position = new Vector3(2f, 3f, 0f);
        ball.GameObject.SetActive(true);
        t.Host.StepSeconds(2f, Fixed);

        Assert.Equal(2f, ball.Position.X, 2);
        Assert.Equal(restsAt, ball.Position.Y, 1);
    }

    [Fact]
    public void A_body_keeps_its_velocity_across_off_and_on()
    {
        using var t = new TestHost();
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        // Without gravity nothing else changes the velocity, so any difference comes from
        // switching off and on.
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(3f, 1f);
        t.Host.Step(5, Fixed);

        ball.GameObject.SetActive(false);
        t.Host.Step(5, Fixed);
        // No simulation has touched the switched-off body, so the value is compared exactly; after
        // the next live step it is compared to three decimals.
        Assert.Equal(new Vector2(3f, 1f), ball.Velocity);
        ball.GameObject.SetActive(true);
        t.Host.Step(1, Fixed);

        Assert.Equal(3f, ball.Velocity.X, 3);
        Assert.Equal(1f, ball.Velocity.Y, 3);
    }

    [Theory]
    [InlineData("rigidbody")]
    [InlineData("collider")]
    public void Switching_off_one_half_of_a_resting_body_leaves_the_other_working(string switchedOff)
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f));
        var log = ball.GameObject.AddComponent<ContactLog>();
        // The ball needs this time to fall and touch the ground, because the single enter event
        // expected below happens here.
        t.Host.StepSeconds(1.5f, Fixed);

        if (switchedOff == "rigidbody")
            ball.Enabled = false;
        else
            ball.GetComponent<CircleCollider2D>()!.Enabled = false;
        t.Host.StepSeconds(1f, Fixed);

        // Without its rigidbody the collider turns static and stays put; without its collider the body falls through.
        var y = ball.Transform.Position.Y;
        Assert.True(switchedOff == "rigidbody" ? MathF.Abs(y - 0.5f) < 0.05f : y < -3f, $"the ball is at y = {y}");
        // Both rows expect one exit: the ball that stays put as a static collider also ends its
        // contact, and does not enter again.
        Assert.Equal(1, log.Count("collision-enter ground"));
        Assert.Equal(1, log.Count("collision-exit ground"));
    }

    [Theory]
    [InlineData("rigidbody ball")]
    [InlineData("static collider")]
    public void Destroying_a_pooled_object_while_it_is_off_leaves_nothing_in_the_world(string what)
    {
        using var t = new TestHost();
        // The count before anything is added is the baseline, so the test does not depend on an
        // empty world holding zero bodies.
        var empty = t.Host.Physics.LibraryBodyCount;
        var go = what == "static collider"
            ? PhysicsScene.Zone("zone", Vector2.Zero, Vector2.One)
            : PhysicsScene.Ball("ball", Vector2.Zero).GameObject;
        t.Host.Step(2, Fixed);
        go.SetActive(false);
        t.Host.Step(2, Fixed);

        EngineObject.Destroy(go);
        // The step lets the destruction be carried through before the bodies are counted.
        t.Host.Step(1, Fixed);

        Assert.Equal(empty, t.Host.Physics.LibraryBodyCount);
    }
}

/*
 * Runs balls, boxes and drops through switching off and on, and checks their place, speed,
 * contacts, fixtures, body count and garbage. Each test owns a TestHost and moves the world on by
 * stepping it, usually with a step between a switch and the next change so that the world sees the
 * object in that state. The ground's top lies at y = 0, so a resting ball's centre sits at its
 * radius, which is where most expected heights come from. The two allocation tests warm the world
 * up first and only then compare the thread's allocated bytes.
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
        // The counter sits on the ground, so it adds up the landings of all six drops.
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
            // Drop, place and size repeat with different periods, so a drop returns changed. For n
            // = 7 it is drop 1 at x = 0 with scale 0.5, a radius of 0.25.
            var drop = drops[n % drops.Length];
            drop.Transform.Position = new Vector3(n % 5 - 2f, 3f, 0f);
            drop.Transform.LocalScale = new Vector3(0.2f + n % 4 * 0.1f);
            // A body keeps its velocity while off, so without this a reused drop would start with
            // whatever speed it last had.
            drop.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
            drop.SetActive(true);
            t.Host.Step(60, Fixed);
            drop.SetActive(false);
            t.Host.Step(1, Fixed);
        }

        // Twelve cycles use each of the six drops twice, and every x and every scale at least
        // once, before anything is measured.
        for (var n = 0; n < 12; n++)
            Cycle(n);
        var landed = ground.Enters;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 12; n < 20; n++)
            Cycle(n);
        // The difference is taken before the asserts, whose own allocations would otherwise count.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20, ground.Enters);
        Assert.Equal(20, ground.Exits);
        // Eight landings in the eight measured cycles show that the zero above was reached with
        // contacts really being made and ended.
        Assert.Equal(8, ground.Enters - landed);
    }

    /// <summary>
    /// Doubling the scale of a 0.5 ball gives 1, a radius of 0.3 gives 0.3, and a kinematic ball
    /// does not fall, so it stays at y = 3. The other two rows rest at the unchanged 0.5.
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
        // This step runs with the ball off and, in the last case, below the ground. The ball must
        // then come on at the place set after it, not at the one the step saw.
        t.Host.Step(1, Fixed);
        if (change == "moved under the ground")
            ball.Transform.Position = new Vector3(2f, 3f, 0f);
        ball.GameObject.SetActive(true);
        t.Host.StepSeconds(2f, Fixed);

        // The ball first settled at x = 0, so x = 2 shows that the body took the place given while
        // it was off.
        Assert.Equal(2f, ball.Position.X, 2);
        Assert.Equal(restsAt, ball.Position.Y, 1);
    }

    [Fact]
    public void A_body_keeps_its_velocity_across_off_and_on()
    {
        using var t = new TestHost();
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        // Without gravity nothing changes the speed, so any difference at the end would come from
        // the switching.
        ball.GravityScale = 0f;
        ball.Velocity = new Vector2(3f, 1f);
        t.Host.Step(5, Fixed);

        ball.GameObject.SetActive(false);
        t.Host.Step(5, Fixed);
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
        t.Host.StepSeconds(1.5f, Fixed);

        if (switchedOff == "rigidbody")
            ball.Enabled = false;
        else
            ball.GetComponent<CircleCollider2D>()!.Enabled = false;
        t.Host.StepSeconds(1f, Fixed);

        // Without its rigidbody the collider turns static and stays put; without its collider the body falls through.
        var y = ball.Transform.Position.Y;
        Assert.True(switchedOff == "rigidbody" ? MathF.Abs(y - 0.5f) < 0.05f : y < -3f, $"the ball is at y = {y}");
        // One enter and one exit in both cases: losing either half ends the contact, and it must
        // not begin again or be reported twice.
        Assert.Equal(1, log.Count("collision-enter ground"));
        Assert.Equal(1, log.Count("collision-exit ground"));
    }

    [Theory]
    [InlineData("rigidbody ball")]
    [InlineData("static collider")]
    public void Destroying_a_pooled_object_while_it_is_off_leaves_nothing_in_the_world(string what)
    {
        using var t = new TestHost();
        // Counted before the object exists, so the final comparison shows that its body was
        // removed even though it was off when destroyed.
        var empty = t.Host.Physics.LibraryBodyCount;
        var go = what == "static collider"
            ? PhysicsScene.Zone("zone", Vector2.Zero, Vector2.One)
            : PhysicsScene.Ball("ball", Vector2.Zero).GameObject;
        t.Host.Step(2, Fixed);
        go.SetActive(false);
        t.Host.Step(2, Fixed);

        EngineObject.Destroy(go);
        t.Host.Step(1, Fixed);

        Assert.Equal(empty, t.Host.Physics.LibraryBodyCount);
    }

    private static Rigidbody2D Drop(string name, Vector2 at, bool rigidbodyFirst)
    {
        // Builds a ball of radius 0.5 with its two components added in either order and returns
        // the rigidbody. When the collider goes first, rb is null and the last line adds the
        // rigidbody after it.
        var go = new GameObject(name);
        go.Transform.Position = at.WithZ();
        var rb = rigidbodyFirst ? go.AddComponent<Rigidbody2D>() : null;
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return rb ?? go.AddComponent<Rigidbody2D>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pooled_drop_comes_back_on_its_own_body_and_fixture_and_lands_again(bool rigidbodyFirst)
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var drop = Drop("drop", new Vector2(0f, 3f), rigidbodyFirst);
        var collider = drop.GetComponent<CircleCollider2D>()!;
        t.Host.StepSeconds(1.5f, Fixed);
        // Body and fixture are held here so that the later checks can compare identity: coming
        // back must reuse both, not build equal new ones.
        var body = drop.Body!;
        var fixture = collider.Fixtures.Single();

        drop.GameObject.SetActive(false);
        t.Host.Step(2, Fixed);
        // Switched off, the body keeps its fixture but is out of the solver.
        Assert.False(body.Enabled);
        Assert.Same(body, fixture.Body);
        drop.Transform.Position = new Vector3(1f, 3f, 0f);
        drop.Transform.LocalScale = new Vector3(0.5f);
        drop.GameObject.SetActive(true);
        t.Host.StepSeconds(1.5f, Fixed);

        Assert.Same(body, drop.Body);
        Assert.Same(fixture, collider.Fixtures.Single());
        Assert.Same(fixture, body.FixtureList.Single());
        // Radius 0.5 at scale 0.5 gives 0.25, so the kept fixture was resized for the new scale.
        // The drop then rests at about that height.
        Assert.Equal(0.25f, ((nkast.Aether.Physics2D.Collision.Shapes.CircleShape)fixture.Shape).Radius, 4);
        Assert.InRange(drop.Position.Y, 0.2f, 0.3f);
    }

    [Theory]
    [InlineData("rigidbody ball")]
    [InlineData("static box")]
    public void A_switched_off_object_collides_with_nothing_and_no_query_finds_it(string what)
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var target = what == "static box"
            ? PhysicsScene.Zone("target", new Vector2(0f, 1f), new Vector2(2f, 1f))
            : PhysicsScene.Ball("target", new Vector2(0f, 1f)).GameObject;
        // The box must be solid, since a trigger would let the probe through even while switched
        // on and the landing check would prove nothing.
        if (what == "static box")
            target.GetComponent<BoxCollider2D>()!.IsTrigger = false;
        t.Host.StepSeconds(1f, Fixed);
        // Taken after the settling second because the ball sinks from y = 1 to 0.5. An offset of
        // 0.3 is inside both the ball's radius of 0.5 and the box's half width of 1.
        var inside = target.Transform.Position.XY() + new Vector2(0.3f, 0f);
        target.SetActive(false);
        var probe = PhysicsScene.Ball("probe", new Vector2(0f, 4f), 0.2f);
        var log = probe.GameObject.AddComponent<ContactLog>();

        t.Host.StepSeconds(2f, Fixed);

        // Resting at its own radius means the probe fell through the target's place to the ground.
        // On top of the ball it would have stopped near y = 1.2.
        Assert.Equal(0.2f, probe.Position.Y, 1);
        Assert.Equal(0, log.Count("collision-enter target"));
        Assert.Null(Physics2D.OverlapPoint(inside));
        // The ray runs from x = 3 to x = -3 at y = 0.5 or 1. The resting probe reaches up only to
        // 0.4, so it cannot be what the ray hits.
        Assert.Null(Physics2D.Raycast(new Vector2(3f, inside.Y), -Vector2.UnitX, 6f).Collider);

        target.SetActive(true);
        t.Host.Step(1, Fixed);
        // The same point finds the target once it is on again, so the null above was due to the
        // switch and not to a badly chosen point.
        Assert.Same(target, Physics2D.OverlapPoint(inside)?.GameObject);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_collider_gone_while_its_object_was_off_does_not_come_back_with_the_body(string how)
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var drop = Drop("drop", new Vector2(0f, 3f), rigidbodyFirst: true);
        var collider = drop.GetComponent<CircleCollider2D>()!;
        t.Host.StepSeconds(1.5f, Fixed);
        drop.GameObject.SetActive(false);
        t.Host.Step(1, Fixed);

        if (how == "destroyed")
            EngineObject.Destroy(collider);
        else
            collider.Enabled = false;
        t.Host.Step(1, Fixed);
        drop.GameObject.SetActive(true);
        t.Host.StepSeconds(1f, Fixed);

        // The body comes back with no fixture, and with nothing to rest on the ground it falls
        // through.
        Assert.Empty(drop.Body!.FixtureList);
        Assert.True(drop.Position.Y < -1f, $"the drop is at y = {drop.Position.Y}");
        if (how == "destroyed")
            return;
        // By now the drop is below the ground and moving fast, so place and speed are reset before
        // the collider returns. It must then get exactly one fixture and land at its radius.
        drop.Transform.Position = new Vector3(0f, 3f, 0f);
        drop.Velocity = Vector2.Zero;
        collider.Enabled = true;
        t.Host.StepSeconds(1.5f, Fixed);
        Assert.Single(drop.Body!.FixtureList);
        Assert.Equal(0.5f, drop.Position.Y, 1);
    }

    [Fact]
    public void Prebuilt_drops_get_their_bodies_at_once_and_come_on_with_them()
    {
        using var t = new TestHost();
        PhysicsScene.Ground(0f, 3f);
        t.Host.Step(1, Fixed);
        // Read after a step with the ground in place, so the differences below count the drops
        // alone.
        var empty = t.Host.Physics.LibraryBodyCount;
        var drops = new List<Rigidbody2D>();
        var fixtures = new List<nkast.Aether.Physics2D.Dynamics.Fixture>();
        for (var i = 0; i < 30; i++)
        {
            // Rows of ten: i = 23 lands at x = -0.42, y = 0.9. The gaps of 0.26 and 0.2 exceed the
            // 0.16 diameter set next, so no two drops overlap at the start.
            var drop = Drop($"drop{i}", new Vector2(-1.2f + i % 10 * 0.26f, 0.5f + i / 10 * 0.2f), rigidbodyFirst: true);
            drop.GetComponent<CircleCollider2D>()!.Radius = 0.08f;
            drop.GameObject.SetActive(false);
            // Called with the drop already off, this makes its body and fixture without a step.
            // The fixture is then found in ParkedFixtures, not in Fixtures as for a drop that is
            // on.
            drop.Prebuild();
            drops.Add(drop);
            fixtures.Add(drop.GetComponent<CircleCollider2D>()!.ParkedFixtures.Single());
        }
        // No step has run since the drops were made, so one extra body per drop must come from
        // Prebuild itself.
        Assert.Equal(empty + drops.Count, t.Host.Physics.LibraryBodyCount);
        Assert.All(fixtures, f => Assert.False(f.Body.Enabled));

        foreach (var drop in drops)
            drop.GameObject.SetActive(true);
        t.Host.StepSeconds(2f, Fixed);

        // The count is unchanged after switching on and running, so no drop received a second
        // body. The loop below checks that each one uses its own prebuilt pair.
        Assert.Equal(empty + drops.Count, t.Host.Physics.LibraryBodyCount);
        for (var i = 0; i < drops.Count; i++)
        {
            Assert.Same(fixtures[i], drops[i].GetComponent<CircleCollider2D>()!.Fixtures.Single());
            Assert.Same(fixtures[i].Body, drops[i].Body);
            Assert.InRange(drops[i].Position.Y, 0f, 1f);
        }
    }

    [Fact]
    public void A_tank_filled_with_prebuilt_drops_in_a_fresh_world_makes_no_garbage()
    {
        using var t = new TestHost();
        PhysicsScene.Ground(0f, 3f);
        // The walls stand from y = 0 to 2 with inner faces at x = -1.45 and 1.45, which keeps the
        // drops in a pile instead of letting them spread along the ground.
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var wall = new GameObject("wall");
            wall.Transform.Position = new Vector3(x, 1f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 2f);
        }
        var drops = new List<GameObject>();
        // Ninety drops make nine rows, the highest starting at y = 2.1.
        for (var i = 0; i < 90; i++)
        {
            var drop = Drop($"drop{i}", new Vector2(-1.2f + i % 10 * 0.26f, 0.5f + i / 10 * 0.2f), rigidbodyFirst: true);
            drop.GetComponent<CircleCollider2D>()!.Radius = 0.08f;
            drop.GameObject.SetActive(false);
            drop.Prebuild();
            drops.Add(drop.GameObject);
        }
        // All on for a step and off again first, for the lists that grow once with the number of
        // objects; the pile that follows makes far more contacts than that step did.
        foreach (var drop in drops)
            drop.SetActive(true);
        t.Host.Step(1, Fixed);
        foreach (var drop in drops)
            drop.SetActive(false);
        t.Host.Step(1, Fixed);

        // The measured span covers both the switching on and the 120 steps in which the pile
        // forms.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var drop in drops)
            drop.SetActive(true);
        t.Host.Step(120, Fixed);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The new box tree's pair buffer grows once (about 17 KB); without the world's reserve of
        // contacts the pile makes some 150 KB more.
        Assert.True(allocated < 24 * 1024, $"the pile allocated {allocated} B");
        // Requiring as many touching pairs as there are drops shows that a real pile formed, so
        // the low figure does not come from drops that never met.
        Assert.True(t.Host.Physics.ContactPairCount >= 90, $"only {t.Host.Physics.ContactPairCount} pairs touch");
        Assert.All(drops, d => Assert.InRange(d.Transform.Position.Y, 0f, 2f));
    }
}

/*
 * Checks which contact hooks run, on which objects, in what order and with what data. ContactLog
 * components record the hooks as text while the host steps, and the tests then compare or count
 * the entries. Trigger cases cover enter, stay and exit as well as a visitor that is removed
 * midway; collision cases cover the contact data and colliders on child objects.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

public class ContactEventTests
{
    private const float Fixed = GameClock.FixedStep;

    [Fact]
    public void Trigger_enter_stay_exit_reach_both_objects_once_in_order()
    {
        using var t = new TestHost();
        var zone = PhysicsScene.Zone("zone", new Vector2(0f, 0f), new Vector2(4f, 1f), "Water");
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 2f), 0.25f);
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        // In two seconds of free fall the ball drops about 19.6 units, so it passes the whole
        // zone.
        t.Host.StepSeconds(2f);

        foreach (var (log, other) in new[] { (zoneLog, "ball"), (ballLog, "zone") })
        {
            Assert.Equal(1, log.Count($"trigger-enter {other}"));
            Assert.Equal(1, log.Count($"trigger-exit {other}"));
            var enter = log.Calls.IndexOf($"trigger-enter {other}");
            var stay = log.Calls.IndexOf($"trigger-stay {other}");
            // IndexOf finds the first stay, which must lie strictly between enter and exit. A
            // missing stay gives -1 and fails as well.
            Assert.InRange(stay, enter + 1, log.Calls.IndexOf($"trigger-exit {other}") - 1);
            Assert.DoesNotContain(log.Calls, c => c.StartsWith("collision"));
        }
        Assert.True(ball.Position.Y < -2f, "a trigger never pushes");
    }

    [Fact]
    public void Contacts_arrive_after_the_fixed_step_that_made_them()
    {
        using var t = new TestHost();
        var zone = PhysicsScene.Zone("zone", Vector2.Zero, new Vector2(2f, 2f));
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        ball.GravityScale = 0f;

        // Half a fixed step makes no step due, so nothing is reported although the shapes overlap
        // from the start. The second half completes the first step and brings the enter, and the
        // next full step brings the stay.
        t.Host.Step(Fixed * 0.5f);
        Assert.Empty(zoneLog.Calls);
        t.Host.Step(Fixed * 0.5f);
        Assert.Equal(new[] { "trigger-enter ball" }, zoneLog.Calls);
        t.Host.Step(Fixed);
        Assert.Equal(new[] { "trigger-enter ball", "trigger-stay ball" }, zoneLog.Calls);
    }

    [Fact]
    public void Collision_reports_the_other_body_an_upward_normal_and_the_impact_speed()
    {
        using var t = new TestHost();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.AddComponent<ContactLog>();
        var box = PhysicsScene.Box("box", new Vector2(0f, 3f));
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        ContactPoint2D first = default;
        var speed = 0f;
        // Runs inside the box's enter hook, so the contact is read at the moment of impact and
        // kept for the checks below.
        boxLog.OnEnter = log =>
        {
            first = log.LastCollision!.GetContact(0);
            speed = log.LastCollision.RelativeVelocity.Y;
            Assert.Same(ground.GetComponent<BoxCollider2D>(), log.LastCollision.Collider);
            // The ground has a collider but no rigid body.
            Assert.Null(log.LastCollision.Rigidbody);
        };

        t.Host.StepSeconds(1.5f);

        Assert.Equal(1, boxLog.Count("collision-enter ground"));
        Assert.Equal(1, groundLog.Count("collision-enter box"));
        Assert.True(boxLog.Count("collision-stay ground") > 10);
        Assert.Equal(0f, first.Normal.X, 3);
        Assert.Equal(1f, first.Normal.Y, 3);
        // The box's underside falls 2.5 units and hits at about 7 units/s. The value is the other
        // side's velocity relative to the box, hence positive.
        Assert.True(speed > 5f, $"ground rises towards the falling box at {speed}");
        Assert.Equal(0.5f, box.Position.Y, 1);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void Removing_the_visitor_sends_exit_to_the_one_that_stays(string how)
    {
        using var t = new TestHost();
        var zoneLog = PhysicsScene.Zone("zone", Vector2.Zero, new Vector2(2f, 2f)).AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball("ball", Vector2.Zero);
        ball.GravityScale = 0f;
        // Lets the enter arrive first, since without an established contact there would be no exit
        // to send.
        t.Host.Step(2, Fixed);

        switch (how)
        {
            case "destroy": EngineObject.Destroy(ball.GameObject); break;
            case "deactivate": ball.GameObject.SetActive(false); break;
            default: ball.GetComponent<CircleCollider2D>()!.Enabled = false; break;
        }
        t.Host.Step(2, Fixed);

        Assert.Equal(1, zoneLog.Count("trigger-exit ball"));
        // The pair must also be dropped inside the physics world, not just reported as ended.
        Assert.Equal(0, t.Host.Physics.ContactPairCount);
    }

    [Fact]
    public void Child_colliders_join_the_parent_body_and_report_to_both_objects()
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var body = new GameObject("piece");
        body.Transform.Position = new Vector3(0f, 3f, 0f);
        var rb = body.AddComponent<Rigidbody2D>();
        var bodyLog = body.AddComponent<ContactLog>();
        var part = new GameObject("part");
        // With false the child keeps its local values instead of its world placement; the local
        // position is set right after.
        part.Transform.SetParent(body.Transform, false);
        part.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        part.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
        var partLog = part.AddComponent<ContactLog>();

        t.Host.StepSeconds(2f);

        // The parent has no collider of its own, so the child's box must attach to the parent's
        // body, and a hit is logged on both objects.
        Assert.Same(rb, part.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.Equal(1, bodyLog.Count("collision-enter ground"));
        Assert.Equal(1, partLog.Count("collision-enter ground"));
        // The child's underside is 0.5 + 0.1 below the parent, so the parent comes to rest at 0.6.
        Assert.Equal(0.6f, body.Transform.Position.Y, 1);
    }
}

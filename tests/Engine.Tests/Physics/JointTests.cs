/*
 * Checks that joints hold, break, follow a target and respect their limits. Each test hangs or
 * drags boxes from PhysicsScene, runs the host for a set time and compares positions with
 * hand-worked values. BreakLog collects the joints passed to the break hook, so that a test can
 * tell which joint broke and how often.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

public class JointTests
{
    private sealed class BreakLog : Behaviour
    {
        public readonly List<Joint2D> Broken = new();

        protected internal override void OnJointBreak2D(Joint2D joint) => Broken.Add(joint);
    }

    // A 2 kg box hangs from a world hinge: the joint carries about 19.6 N.
    [Theory]
    [InlineData(30f, false)]
    [InlineData(10f, true)]
    public void A_hinge_breaks_only_above_its_break_force(float breakForce, bool breaks)
    {
        using var t = new TestHost();
        var box = PhysicsScene.Box("weight", new Vector2(0f, 5f));
        box.Mass = 2f;
        var log = box.GameObject.AddComponent<BreakLog>();
        var hinge = box.GameObject.AddComponent<HingeJoint2D>();
        // The anchor is in the box's local space, at its top edge. No connected body is set, so
        // the hinge ties that point to the world.
        hinge.Anchor = new Vector2(0f, 0.5f);
        hinge.BreakForce = breakForce;

        t.Host.StepSeconds(1f);

        Assert.Equal(breaks ? 1 : 0, log.Broken.Count);
        // The joint converts to false once it has broken, as a destroyed object does.
        Assert.Equal(!breaks, (bool)hinge);
        if (breaks)
            Assert.Same(hinge, log.Broken[0]);
        // A freed box falls about 4.9 units in the second, from 5 to near 0.1, while a held one
        // stays close to 5.
        Assert.Equal(breaks, box.Position.Y < 3f);
    }

    [Fact]
    public void A_dragged_body_follows_its_target_joint()
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box("piece", new Vector2(0f, 0.5f));
        t.Host.Step(10);

        var grab = new Vector2(0.2f, 0.7f);
        var joint = box.GameObject.AddComponent<TargetJoint2D>();
        // The grab point is in world space and the anchor in local space. For the upright box at
        // (0, 0.5) it becomes (0.2, 0.2), so the box is held off centre.
        joint.Anchor = box.Transform.InverseTransformPoint(grab);
        joint.MaxForce = 1500f;
        joint.DampingRatio = 1f;
        joint.Frequency = 5f;
        joint.AutoConfigureTarget = false;
        joint.Target = grab;

        var path = new[] { new Vector2(2f, 3f), new Vector2(-3f, 4f) };
        foreach (var target in path)
        {
            // Ninety frames give the box 1.5 seconds to reach each target.
            for (var i = 0; i < 90; i++)
            {
                joint.Target = target;
                t.Host.Step(1f / 60f);
            }
            var anchorWorld = box.Transform.TransformPoint(joint.Anchor);
            Assert.True(Vector2.Distance(anchorWorld, target) < 0.1f, $"anchor at {anchorWorld}, target {target}");
        }

        // With the joint gone the box must fall back and rest on the ground, which shows that
        // nothing still pulls on it.
        EngineObject.Destroy(joint);
        t.Host.StepSeconds(2f);
        Assert.Equal(0.5f, box.Position.Y, 1);
    }

    [Fact]
    public void Hinge_limits_and_motor_use_degrees()
    {
        using var t = new TestHost();
        var bar = PhysicsScene.Box("bar", new Vector2(1f, 5f));
        bar.GetComponent<BoxCollider2D>()!.Size = new Vector2(2f, 0.2f);
        bar.GravityScale = 0f;
        var hinge = bar.GameObject.AddComponent<HingeJoint2D>();
        // The bar is 2 units long with its centre at (1, 5), so its left end, and with it the
        // pivot, lies at (0, 5).
        hinge.Anchor = new Vector2(-1f, 0f);
        hinge.UseMotor = true;
        // At 90 degrees per second the bar reaches the 45 degree limit in about half a second, and
        // the motor presses against it for the remaining one.
        hinge.Motor = new JointMotor2D(90f, 1000f);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(0f, 45f);

        t.Host.StepSeconds(1.5f);

        // The motor leans on the limit, which gives a little.
        Assert.InRange(bar.Rotation, 43f, 48f);
        Assert.Equal(bar.Rotation, hinge.JointAngle, 1);
        var pivot = bar.Transform.TransformPoint(hinge.Anchor);
        Assert.True(Vector2.Distance(pivot, new Vector2(0f, 5f)) < 0.02f, $"pivot drifted to {pivot}");
    }

    [Theory]
    [InlineData("distance")]
    [InlineData("spring")]
    [InlineData("fixed")]
    public void Joints_between_two_bodies_hold_them_together(string kind)
    {
        using var t = new TestHost();
        var top = PhysicsScene.Box("top", new Vector2(0f, 5f));
        top.BodyType = RigidbodyType2D.Static;
        var hanging = PhysicsScene.Box("hanging", new Vector2(0f, 3f));
        AnchoredJoint2D joint = kind switch
        {
            "distance" => hanging.GameObject.AddComponent<DistanceJoint2D>(),
            "spring" => hanging.GameObject.AddComponent<SpringJoint2D>(),
            _ => hanging.GameObject.AddComponent<FixedJoint2D>(),
        };
        if (joint is SpringJoint2D spring)
        {
            spring.Frequency = 4f;
            spring.DampingRatio = 1f;
        }
        // No length or offset is set on the joint, so it must take its rest state from where the
        // two boxes stand, 2 units apart.
        joint.ConnectedBody = top;

        t.Host.StepSeconds(2f);

        // A 4 Hz spring sags g / (2 pi 4)^2, about 1.5 cm.
        Assert.Equal(3f, hanging.Position.Y, 1);
        Assert.Equal(0f, hanging.Position.X, 2);
    }
}

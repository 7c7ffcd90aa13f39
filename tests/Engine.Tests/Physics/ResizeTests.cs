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
        button.Transform.LocalScale = new Vector3(1.5f);
        t.Host.Step(1, Fixed);

        Assert.Equal(0, allocated);
        Assert.Equal(button, Physics2D.OverlapPoint(new Vector2(1.4f, 0f))?.GameObject);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.6f, 0f)));
    }

    [Fact]
    public void A_ball_growing_on_the_ground_rises_to_its_new_size()
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 0.5f));
        t.Host.StepSeconds(1f, Fixed);

        ball.Transform.LocalScale = new Vector3(2f);
        t.Host.StepSeconds(1f, Fixed);

        Assert.Equal(1f, ball.Position.Y, 1);
        Assert.Equal(2f * 0.5f, ball.GetComponent<CircleCollider2D>()!.Bounds.Size.X / 2f, 2);
    }
}

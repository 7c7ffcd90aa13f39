using System.Numerics;
using System.Runtime.CompilerServices;

namespace RiddleHome.Engine.Tests.Physics;

/// <summary>A destroyed scene is let go: the solver and the contact pools keep nothing of it alive.</summary>
public class ReleaseTests
{
    private const float Fixed = GameClock.FixedStep;

    [Fact]
    public void Pieces_that_touched_ground_and_triggers_are_collected_once_destroyed()
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        // The ground outlives the level, as the game's own scene does.
        var gone = Level(t);

        t.Host.Step(30, Fixed);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive, "a destroyed level is still reachable");
    }

    // Built and destroyed in its own frame, so no local of the test holds on to it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Level(TestHost t)
    {
        var level = new GameObject("level");
        var zone = PhysicsScene.Zone("zone", new Vector2(0f, 0.5f), new Vector2(4f, 1f));
        zone.Transform.SetParent(level.Transform);
        var boxes = new Rigidbody2D[4];
        for (var i = 0; i < boxes.Length; i++)
        {
            boxes[i] = PhysicsScene.Box("box" + i, new Vector2(i - 1.5f, 1f + i * 0.6f), 0.5f);
            boxes[i].Transform.SetParent(level.Transform);
        }
        boxes[0].GameObject.AddComponent<HingeJoint2D>().ConnectedBody = boxes[1];
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 3f));
        ball.Transform.SetParent(level.Transform);
        t.Host.Step(120, Fixed);
        EngineObject.Destroy(level);
        return new WeakReference(level);
    }
}

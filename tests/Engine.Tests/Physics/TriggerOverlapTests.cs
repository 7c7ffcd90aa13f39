/*
 * Checks that trigger events arrive for bodies at rest as well as for moving ones, and that
 * finding them produces no garbage. The first two tests let a piece settle, change a collider
 * under or around it, and read the events from a ContactLog. The last one sweeps a kinematic
 * trigger through bouncing balls and compares the thread's allocation counter before and after,
 * counting events with Meetings.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

/// <summary>Triggers found by the engine after each step: at once, for every kind of body, without garbage.</summary>
public class TriggerOverlapTests
{
    private const float Fixed = GameClock.FixedStep;

    /// <summary>Counts trigger hooks without allocating.</summary>
    private sealed class Meetings : Behaviour
    {
        public int Enters;
        public int Stays;

        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;

        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_zone_switched_on_over_a_resting_piece_notices_it_at_once(RigidbodyType2D type)
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        var piece = PhysicsScene.Box("piece", new Vector2(0f, 0.5f));
        piece.BodyType = type;
        var log = piece.GameObject.AddComponent<ContactLog>();
        var zone = PhysicsScene.Zone("zone", new Vector2(0f, 0.5f), new Vector2(2f, 2f));
        var box = zone.GetComponent<BoxCollider2D>()!;
        // The zone is off while the piece settles, so switching it on later is the only thing that
        // can cause the event.
        box.Enabled = false;
        t.Host.StepSeconds(2f, Fixed);
        Assert.False(piece.IsAwake, "the piece should rest by now");

        box.Enabled = true;
        // One step has to be enough, although the piece is asleep and neither object moves.
        t.Host.Step(1, Fixed);

        Assert.Equal(1, log.Count("trigger-enter zone"));
    }

    [Fact]
    public void Ground_turned_into_a_trigger_lets_a_resting_ball_fall_through_and_reports_it()
    {
        using var t = new TestHost();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 1f));
        var log = ball.GameObject.AddComponent<ContactLog>();
        t.Host.StepSeconds(2f, Fixed);

        // The solid contact must end and a trigger overlap take its place, while the ball, which
        // was at rest, has to start falling.
        ground.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        t.Host.StepSeconds(1f, Fixed);

        Assert.True(ball.Position.Y < -1f, $"the ball is still at y = {ball.Position.Y}");
        Assert.Equal(1, log.Count("collision-exit ground"));
        Assert.Equal(1, log.Count("trigger-enter ground"));
        // The trigger exit needs the ball to pass right through the ground and leave it within
        // that second.
        Assert.Equal(1, log.Count("trigger-exit ground"));
    }

    [Fact]
    public void Pieces_moving_through_triggers_allocate_nothing_once_warm()
    {
        using var t = new TestHost();
        PhysicsScene.Ground();
        PhysicsScene.Zone("zone", new Vector2(0f, 1f), new Vector2(6f, 2f));
        // The balls start at x from -1.5 to 1.5 and y from 3 to 6, so they land at different
        // times. The high bounciness set below keeps them moving in and out of the zone.
        var balls = Enumerable.Range(0, 4).Select(i => PhysicsScene.Ball($"ball{i}", new Vector2(i - 1.5f, 3f + i), 0.3f)).ToList();
        foreach (var b in balls)
            b.GetComponent<CircleCollider2D>()!.Bounciness = 0.9f;
        var hand = PhysicsScene.Box("hand", new Vector2(-4f, 0.1f), 0.5f);
        hand.BodyType = RigidbodyType2D.Kinematic;
        hand.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var meetings = hand.GameObject.AddComponent<Meetings>();

        void Sweep(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                // The hand goes right for 50 steps and left for 50, so it is back where it began
                // after each 100.
                hand.Velocity = new Vector2(i % 100 < 50 ? 4f : -4f, 0f);
                t.Host.Step(1, Fixed);
            }
        }

        // Both runs are whole multiples of 100 steps, so the measured one starts with the hand at
        // the same place and phase as the warm-up.
        Sweep(400);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The counts cover warm-up and measurement together, and show that the hand really met
        // something.
        Assert.True(meetings.Enters > 4 && meetings.Stays > 0, $"the hand met something {meetings.Enters} times");
        Assert.Equal(0, allocated);
    }
}

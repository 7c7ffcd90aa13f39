/*
 * Lets a ball fall asleep on the ground, checks that no stay events arrive while it sleeps, and
 * then applies one change per row. The ContactLog on the ball must show a single enter for the
 * whole run, and a single exit only where the change ends the contact.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

/// <summary>A body asleep on something keeps touching it without a word, until something changes.</summary>
public class RestingContactTests
{
    private const float Fixed = GameClock.FixedStep;

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("thrown up", true)]
    [InlineData("moved by code", true)]
    [InlineData("taken out of the simulation", true)]
    [InlineData("collider off", true)]
    [InlineData("ground off", true)]
    public void A_sleeping_body_touches_quietly_until_something_ends_it(string change, bool ends)
    {
        using var t = new TestHost();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball("ball", new Vector2(0f, 1f));
        var log = ball.GameObject.AddComponent<ContactLog>();
        t.Host.StepSeconds(3f, Fixed);
        // Sleep is the precondition of the test: the stay count is read next and must not grow
        // during another second.
        Assert.False(ball.IsAwake, "the ball should be asleep by now");
        var stays = log.Count("collision-stay ground");
        t.Host.StepSeconds(1f, Fixed);
        Assert.Equal(stays, log.Count("collision-stay ground"));

        // The row "nothing" matches no case and serves as the control, with the contact lasting to
        // the end.
        switch (change)
        {
            case "thrown up": ball.AddForce(new Vector2(0f, 8f), ForceMode2D.Impulse); break;
            case "moved by code": ball.Transform.Position = new Vector3(0f, 4f, 0f); break;
            case "taken out of the simulation": ball.Simulated = false; break;
            case "collider off": ball.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case "ground off": ground.SetActive(false); break;
        }
        // Long enough for the exit to be reported, but short enough that a thrown or lifted ball
        // has not landed again, which would add a second enter.
        t.Host.StepSeconds(0.3f, Fixed);

        Assert.Equal(1, log.Count("collision-enter ground"));
        Assert.Equal(ends ? 1 : 0, log.Count("collision-exit ground"));
    }
}

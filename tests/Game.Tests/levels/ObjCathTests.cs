/*
 * Checks which piece can pick up a passenger that carries an ObjCath. Stage lays out the passenger
 * at the origin and two crates away from it, and the tests then move the crates onto it and step
 * the frames.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class ObjCathTests
{
    /// <summary>
    /// The reference to Balloon/Seat is what singles out the balloon, since the stone has no such
    /// child.
    /// </summary>
    private const string Passenger = """
        { "name": "Puppy", "position": [0, 0], "components": [ { "type": "Rigidbody2D", "BodyType": "Kinematic" },
          { "type": "CircleCollider2D", "Radius": 0.4, "IsTrigger": true }, { "type": "ObjCath", "tf": { "ref": "Balloon/Seat" } } ] }
        """;

    private static LevelFixture Stage() => Open(Level(
        Passenger,
        Crate("Balloon", new Vector2(-3, 4), children: """{ "name": "Seat", "position": [0, -0.6] }"""),
        Crate("Stone", new Vector2(3, 4))));

    [Fact]
    public void Another_piece_brought_to_the_passenger_does_not_carry_it_off()
    {
        using var f = Stage();
        f.Host.Step(2);
        f.Place("Stone", Vector2.Zero);
        f.Host.Step(4);

        Assert.False(f.Get<ObjCath>("Puppy").isCatch);
        Assert.Equal(new Vector2(-3, 4), f.Obj("Balloon").Transform.Position.XY());
    }

    [Fact]
    public void The_piece_with_the_seat_catches_the_passenger_and_lifts_it()
    {
        using var f = Stage();
        f.Host.Step(2);
        f.Place("Stone", Vector2.Zero);
        f.Host.Step(4);
        // The stone leaves first, so the catch can only come from the balloon, and the earlier
        // touch must not have spent it.
        f.Place("Stone", new Vector2(3, 4));
        f.Place("Balloon", new Vector2(0, 0.5f));
        f.Host.Step(6);

        // Finding the puppy under Balloon shows that the catch made it a child of the balloon.
        var puppy = f.Level.Transform.Find("Balloon/Puppy");
        Assert.NotNull(puppy);
        Assert.True(puppy!.GetComponent<ObjCath>()!.isCatch);
        // The balloon was placed at 0.5, so a greater height is real lift.
        Assert.True(f.Obj("Balloon").Transform.Position.Y > 0.5f, "the balloon did not rise with its passenger");
    }
}

/*
 * Fires small pieces at thin ground fast enough to jump over it within one step, and checks that
 * solid ground stops them while triggers and ignored layers let them through. Ground and Piece
 * build the shapes from the names in the test data, so a new case needs a matching branch there.
 * The last test covers the opposite end, a resting pile that must go to sleep.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

/// <summary>Fast pieces against thin ground: stopped by what is solid, not by what is not.</summary>
public class ContinuousCollisionTests
{
    private const float Fixed = GameClock.FixedStep;
    private const float Tilt = 10f;

    [Theory]
    [InlineData("ball", "plank", 40f)]
    [InlineData("ball", "plank", 150f)]
    [InlineData("box", "plank", 150f)]
    [InlineData("box", "tilted plank", 150f)]
    [InlineData("ball", "edge", 150f)]
    [InlineData("box", "chain", 150f)]
    [InlineData("ball", "kinematic plank", 150f)]
    public void A_fast_piece_lands_on_thin_ground_instead_of_passing_through(string piece, string ground, float speed)
    {
        using var t = new TestHost();
        Ground(ground);
        var body = Piece(piece);
        body.Velocity = new Vector2(0f, -speed);

        // At 150 units/s a piece moves 3 units per step, while the plank is 0.05 thick and the
        // piece 0.3 across.
        t.Host.Step(15, Fixed);

        // Height above the ground's top line (the tilted plank turns about the origin).
        var p = body.Position;
        var tilt = ground == "tilted plank" ? Tilt * Mathf.Deg2Rad : 0f;
        // This is the position measured along the ground's normal. With a 10 degree tilt, p = (1,
        // 0.3) gives 0.295 - 0.174 = 0.12, still above the surface although the slope rises there.
        // Without a tilt it is simply p.Y.
        var above = p.Y * MathF.Cos(tilt) - p.X * MathF.Sin(tilt);
        Assert.True(above > 0f && above < 1f && MathF.Abs(p.X) < 10f, $"the {piece} ended at {p}");
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("ignored layer")]
    public void A_fast_piece_passes_what_it_does_not_collide_with(string ground)
    {
        using var t = new TestHost();
        var plank = Ground("plank");
        if (ground == "trigger")
            plank.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        else
        {
            plank.Layer = 3;
            // Piece sets no layer, so this relies on new objects being on layer 0.
            Physics2D.IgnoreLayerCollision(0, 3);
        }
        var body = Piece("ball");
        body.Velocity = new Vector2(0f, -150f);

        t.Host.Step(10, Fixed);

        // Unhindered, the ball drops about 30 units in ten steps, so -5 is far below anything a
        // stopped ball could reach.
        Assert.True(body.Position.Y < -5f, $"the ball stopped at y = {body.Position.Y}");
    }

    [Fact]
    public void A_settled_pile_falls_asleep()
    {
        using var t = new TestHost();
        PhysicsScene.Ground(width: 8f);
        var bodies = new List<Rigidbody2D>();
        for (var i = 0; i < 30; i++)
        {
            // Six columns and five rows; the integer division picks the row. For i = 8 that is
            // column 2, row 1, at (-0.5, 1.3). Six is even, so each column holds only boxes or
            // only balls.
            var at = new Vector2(-2.5f + i % 6, 0.5f + i / 6 * 0.8f);
            bodies.Add(i % 2 == 0 ? PhysicsScene.Box($"box{i}", at, 0.6f) : PhysicsScene.Ball($"ball{i}", at, 0.3f));
        }

        t.Host.StepSeconds(10f, Fixed);

        Assert.All(bodies, b => Assert.False(b.IsAwake, $"{b.Name} is still awake at {b.Velocity.Length():0.000} units/s"));
    }

    private static GameObject Ground(string kind)
    {
        var go = new GameObject(kind);
        go.Transform.Position = Vector3.Zero;
        switch (kind)
        {
            case "edge":
                go.AddComponent<EdgeCollider2D>().Points = [new(-10f, 0f), new(10f, 0f)];
                break;
            case "chain":
                go.AddComponent<EdgeCollider2D>().Points = [new(-10f, 0f), new(0f, 0f), new(10f, 0f)];
                break;
            default:
                var plank = go.AddComponent<BoxCollider2D>();
                plank.Size = new Vector2(20f, 0.05f);
                // Shifting the plank down by half its thickness puts its top at y = 0, level with
                // the edge shapes, so one height formula serves all kinds.
                plank.Offset = new Vector2(0f, -0.025f);
                break;
        }
        if (kind == "tilted plank")
            go.Transform.Rotation = Tilt;
        if (kind == "kinematic plank")
            go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        return go;
    }

    /// <summary>
    /// Starts at 3 units, about one step's travel at the highest speed.
    /// </summary>
    private static Rigidbody2D Piece(string kind) => kind == "ball"
        ? PhysicsScene.Ball("ball", new Vector2(0.3f, 3f), radius: 0.15f)
        : PhysicsScene.Box("box", new Vector2(0.3f, 3f), size: 0.3f);
}

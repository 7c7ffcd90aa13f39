/*
 * Checks a bough that holds two hinged apples through its joint list. The level is put together
 * from two JSON templates, the bough is tilted by setting its body's rotation, and a finger's hold
 * is imitated by setting the level's grabbedBody. The release flag, the snap sounds and the fall
 * are read 40 frames later.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class ShakeLooseTests
{
    /// <summary>
    /// Filled in with Replace, because string.Format would trip over the JSON's own braces.
    /// </summary>
    private const string Apple = """
        { "name": "{0}", "position": [{1}, -0.5], "components": [ { "type": "Rigidbody2D" }, { "type": "CircleCollider2D", "Radius": 0.2 },
          { "type": "HingeJoint2D", "ConnectedBody": { "ref": "Bough" }, "Anchor": [0, 0.3], "BreakForce": 1000 },
          { "type": "DragItem", "audioClip": "audio/sfx/sfxSnap" } ] }
        """;

    private const string Bough = """
        { "name": "Bough", "tag": "DragItem", "components": [ { "type": "Rigidbody2D", "BodyType": "Kinematic" },
          { "type": "BoxCollider2D", "Size": [3, 0.3], "IsTrigger": true },
          { "type": "ShakeLoose", "joints": [ { "ref": "Near" }, { "ref": "Far" } ], "angle": 2 } ] }
        """;

    [Theory]
    [InlineData(true, 1.5f, false)]
    [InlineData(true, -3f, true)]
    [InlineData(true, 3f, true)]
    [InlineData(false, 6f, false)]
    public void A_held_bough_turned_past_its_angle_lets_every_apple_go_at_once_with_its_snap(bool held, float turn, bool dropped)
    {
        using var f = Open(Level(Bough, Apple.Replace("{0}", "Near").Replace("{1}", "-0.5"), Apple.Replace("{0}", "Far").Replace("{1}", "1.2")));
        f.Host.Step(3);
        var body = f.Get<Rigidbody2D>("Bough");
        // A bough left alone may sway: a turn from where it rests only counts while a finger holds it.
        body.Rotation = 1f;
        // These frames let the bough rest at 1. The 1.5 row then ends at 2.5, over the limit of 2
        // if counted from zero but only 1.5 from rest, so nothing drops.
        f.Host.Step(3);
        if (held)
            f.Level.grabbedBody = body;

        body.Rotation = 1f + turn;
        f.Host.Step(40);

        Assert.Equal(dropped, f.Get<ShakeLoose>("Bough").IsShaken);
        Assert.Equal(dropped ? 2 : 0, f.Plays("sfxSnap"));
        Assert.Equal(dropped, f.Obj("Near").Transform.Position.Y < -1.5f && f.Obj("Far").Transform.Position.Y < -1.5f);
    }
}

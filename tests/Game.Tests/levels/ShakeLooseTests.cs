using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class ShakeLooseTests
{
    [Theory]
    [InlineData(3f, false)]
    [InlineData(-6f, true)]
    [InlineData(6f, true)]
    public void A_bough_turned_past_its_angle_lets_every_apple_go_at_once_with_its_snap(float turn, bool dropped)
    {
        const string apple = """
            { "name": "{0}", "position": [{1}, -0.5], "components": [ { "type": "Rigidbody2D" }, { "type": "CircleCollider2D", "Radius": 0.2 },
              { "type": "HingeJoint2D", "ConnectedBody": { "ref": "Bough" }, "Anchor": [0, 0.3], "BreakForce": 1000 },
              { "type": "DragItem", "audioClip": "audio/sfx/sfxSnap" } ] }
            """;
        var bough = """
            { "name": "Bough", "components": [ { "type": "Rigidbody2D", "BodyType": "Kinematic" }, { "type": "BoxCollider2D", "Size": [3, 0.3], "IsTrigger": true },
              { "type": "ShakeLoose", "joints": [ { "ref": "Near" }, { "ref": "Far" } ], "angle": 4 } ] }
            """;
        using var f = Open(Level(bough, apple.Replace("{0}", "Near").Replace("{1}", "-0.5"), apple.Replace("{0}", "Far").Replace("{1}", "1.2")));
        f.Host.Step(3);
        var body = f.Get<RiddleHome.Engine.Rigidbody2D>("Bough");

        body.Rotation = turn;
        f.Host.Step(40);

        Assert.Equal(dropped, f.Get<ShakeLoose>("Bough").IsShaken);
        Assert.Equal(dropped ? 2 : 0, f.Plays("sfxSnap"));
        Assert.Equal(dropped, f.Obj("Near").Transform.Position.Y < -1.5f && f.Obj("Far").Transform.Position.Y < -1.5f);
    }
}

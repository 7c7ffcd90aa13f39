/*
 * Checks that a JSON pointer script is parsed, played back over time and refused with a reason
 * when malformed. The player feeds the host's pointer just before each step, so the frame that
 * follows reads the events due by then. Positions in the script are world points that pass through
 * the camera.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Input;

public class PointerScriptTests
{
    private const string Drag = """
        {"steps": [
          {"at": 0.1, "press": [0, 0]},
          {"at": 0.5, "move": [2, 1]},
          {"at": 0.6, "release": true}
        ]}
        """;

    [Fact]
    public void A_drag_presses_glides_through_world_points_and_releases()
    {
        using var t = new TestHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        // Moving the camera off the origin shows up any mix-up between screen and world
        // coordinates.
        cam.Transform.Position = new Vector3(1f, 0f, -10f);
        var script = PointerScript.Parse(Drag, out var error);
        Assert.Null(error);
        var player = new PointerScriptPlayer(script!);

        var pressedAt = -1;
        var releasedAt = -1;
        Vector2 midway = default;
        for (var frame = 0; frame < 60; frame++)
        {
            player.Feed(t.Host.Pointer, cam, 1f / 60f);
            t.Host.Step(1f / 60f);
            if (t.Host.Pointer.Pressed) pressedAt = frame;
            if (t.Host.Pointer.Released) releasedAt = frame;
            // Frame 17 ends at 18/60 = 0.3 s, halfway between the press at 0.1 s and the move at
            // 0.5 s, so the pointer should be at (1, 0.5). Likewise 0.1 s falls on frame 5 and 0.6
            // s on frame 35.
            if (frame == 17) midway = cam.ScreenToWorldPoint(new Vector3(t.Host.Pointer.Position, 0f)).XY();
        }

        Assert.Equal(5, pressedAt);
        Assert.Equal(35, releasedAt);
        Assert.Equal(1f, midway.X, 1);
        Assert.Equal(0.5f, midway.Y, 1);
        Assert.True(player.Finished);
    }

    [Theory]
    [InlineData("{}", "steps")]
    [InlineData("{\"steps\": [{\"at\": 1, \"wave\": true}]}", "none of press")]
    [InlineData("{\"steps\": [{\"at\": 1, \"press\": [1]}]}", "[x, y]")]
    [InlineData("{\"steps\": [{\"at\": 2, \"press\": [0, 0]}, {\"at\": 1, \"release\": true}]}", "before")]
    [InlineData("not json", "")]
    public void Broken_scripts_are_refused_with_a_reason(string json, string reason)
    {
        Assert.Null(PointerScript.Parse(json, out var error));
        // An empty reason matches any message, but a null error still fails.
        Assert.Contains(reason, error);
    }
}

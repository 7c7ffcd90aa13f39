/*
 * A tongue that stretches while a finger is held is driven here through press, hold, release and
 * tap. Its length is simply the vertical scale of its object, which starts at 0.3 and may grow to
 * 6. Each test opens a fresh level, steps two frames, works the pointer or the game state, and
 * then compares lengths.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class FrogTongueTests
{
    /// <summary>
    /// The collider spans 0 to 1 in local height, so scaling stretches the tongue upwards while its
    /// root stays at y -3.
    /// </summary>
    private const string Tongue = """
        { "name": "Tongue", "tag": "Player", "position": [0, -3], "scale": [1, 0.3],
          "components": [ { "type": "Rigidbody2D", "BodyType": "Kinematic" },
            { "type": "BoxCollider2D", "Size": [0.2, 1], "Offset": [0, 0.5], "IsTrigger": true },
            { "type": "FrogTongue", "extendSpeed": 4, "maxLength": 6, "retractSpeed": 8 } ] }
        """;

    private static float Length(LevelFixture f) => f.Obj("Tongue").Transform.LocalScale.Y;

    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Lose, false)]
    [InlineData(GameState.Finish, false)]
    public void A_held_finger_stretches_the_tongue_only_in_play(GameState state, bool stretches)
    {
        using var f = Open(Level(Tongue));
        f.Host.Step(2);
        f.Press(new Vector2(2, -5));
        f.Host.Step(6);
        var before = Length(f);
        // Growth has to be under way before the state changes, or the rows that expect a
        // standstill would prove nothing.
        Assert.True(before > 0.3f, "the held finger did not stretch the tongue");

        f.Game.ChangeState(state);
        f.Host.Step(20);

        Assert.Equal(stretches, Length(f) > before + 0.5f);
        // Outside play the tongue freezes at the length it had; it neither grows nor reels in.
        if (!stretches)
            Assert.Equal(before, Length(f), 3);
    }

    /// <summary>
    /// Measured from the root at (0, -3), the first press is about 0.64 away and inside the radius
    /// of 1; the others are about 2.8 and 4 away.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -2.6f, true)]
    [InlineData(2f, -5f, false)]
    [InlineData(0f, 1f, false)]
    public void With_a_press_radius_only_a_press_by_the_mouth_stretches_it(float x, float y, bool stretches)
    {
        using var f = Open(Level(Tongue.Replace("\"retractSpeed\": 8", "\"retractSpeed\": 8, \"pressRadius\": 1")));
        f.Host.Step(2);
        f.Press(new Vector2(x, y));
        f.Host.Step(10);

        Assert.Equal(stretches, Length(f) > 0.5f);
    }

    [Fact]
    public void A_finger_lifted_early_reels_the_tongue_back()
    {
        using var f = Open(Level(Tongue));
        f.Host.Step(2);
        f.Press(new Vector2(2, -5));
        f.Host.Step(10);
        Assert.True(Length(f) > 0.8f);

        f.Release();
        f.Host.Step(30);

        Assert.Equal(0.3f, Length(f), 3);
    }

    [Fact]
    public void A_finger_held_on_sends_the_tongue_out_once()
    {
        using var f = Open(Level(Tongue));
        f.Host.Step(2);
        f.Press(new Vector2(2, -5));
        // Growing from 0.3 to 6 at 4 units a second takes 1.425 s, so 1.5 s lands just after the
        // turn. The way back at 8 a second takes about 0.7 s, and the still-held finger must not
        // send it out again.
        f.Host.StepSeconds(1.5f);
        Assert.True(f.Get<FrogTongue>("Tongue").isRetracting, "the tongue never reached its full length");

        f.Host.StepSeconds(2f);

        Assert.Equal(0.3f, Length(f), 3);
    }

    [Fact]
    public void With_flick_a_tap_sends_it_all_the_way_out_and_back()
    {
        using var f = Open(Level(Tongue.Replace("\"retractSpeed\": 8", "\"retractSpeed\": 8, \"flick\": true")));
        f.Host.Step(2);
        f.Tap(new Vector2(2, -5));
        var longest = 0f;
        // Out and back takes about 2.1 s, and the longest length is sampled every frame because
        // the peak is brief.
        for (var i = 0; i < 180; i++)
        {
            f.Host.Step(1);
            longest = MathF.Max(longest, Length(f));
        }

        Assert.Equal(6f, longest, 2);
        Assert.Equal(0.3f, Length(f), 3);
    }

    [Fact]
    public void A_press_made_before_play_does_not_stretch_it()
    {
        using var f = Open(Level(Tongue));
        f.Host.Step(2);
        f.Game.ChangeState(GameState.Normal);
        f.Press(new Vector2(2, -5));
        f.Host.Step(2);
        f.Game.ChangeState(GameState.Playing);
        f.Host.Step(20);

        Assert.Equal(0.3f, Length(f), 3);
    }
}

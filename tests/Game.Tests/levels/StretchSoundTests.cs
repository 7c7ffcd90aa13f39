using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class StretchSoundTests
{
    [Theory]
    // local y scale frame by frame -> sounds
    [InlineData("1 1 1", 0)]
    [InlineData("1 2 3 4 4", 1)]
    [InlineData("1 2 3 2 1 2 3", 2)]
    [InlineData("1 0.5 0.2 0.2", 0)]
    public void A_sound_plays_each_time_the_object_starts_to_stretch(string lengths, int sounds)
    {
        using var f = KitStage.Open(Level("""
            { "name": "Tongue", "active": false, "components": [ { "type": "StretchSound", "audioClip": "audio/sfx/sfxTongue" } ] }
            """));
        var tongue = f.Obj("Tongue").Transform;
        var before = f.Plays("sfxTongue");
        // Woken in the middle of a frame, as a fading-in play view wakes its pieces.
        Tween.Delay(0.01f, () => tongue.GameObject.SetActive(true));
        f.Host.Step(2);

        foreach (var y in lengths.Split(' ').Select(float.Parse))
        {
            tongue.LocalScale = new Vector3(1f, y, 1f);
            f.Host.Step(1);
        }

        Assert.Equal(sounds, f.Plays("sfxTongue") - before);
    }
}

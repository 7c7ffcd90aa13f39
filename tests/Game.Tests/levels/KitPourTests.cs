/*
 * Tests the pouring components Nipple, PourGauge and CheckLevel34 in small levels written as
 * prefab JSON. Each test opens its level through KitStage.Open, which leaves it in the Play step,
 * then holds the piece with the pointer or calls Finish on it directly, and steps simulated time.
 * Step lengths and expected ranges depend on each other and have to change together.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class KitPourTests
{
    [Fact]
    public void A_nipple_pours_only_while_its_piece_is_dragged_and_keeps_the_time_left_for_the_next_drag()
    {
        using var f = Open(Level(
            Crate("Bottle", Vector2.Zero),
            """
            { "name": "Nipple", "components": [ { "type": "Nipple", "dragItem": { "ref": "Bottle" }, "water": { "ref": "Nipple/Milk" },
              "audioClip": "audio/sfx/sfxEatItem", "time": 9 } ],
              "children": [ { "name": "Milk", "components": [ { "type": "ParticleSystem", "PlayOnAwake": false } ] } ] }
            """));
        var nipple = f.Get<Nipple>("Nipple");
        var milk = f.Get<ParticleSystem>("Nipple/Milk");
        f.Host.StepSeconds(0.5f);
        // The JSON asks for a time of 9, yet the field equals PourSeconds: the component sets its
        // own duration, and an untouched bottle uses none of it.
        Assert.Equal(Nipple.PourSeconds, nipple.time);

        f.Press(Vector2.Zero);
        f.Host.StepSeconds(1.5f);
        Assert.True(milk.IsPlaying);
        f.Release();

        // A full pour lasts about 2 s, so holding for 1.5 s leaves about 0.5; the band absorbs the
        // frames spent on press and release.
        Assert.InRange(nipple.time, 0.47f, 0.53f);
        Assert.False(milk.IsPlaying);
        f.Host.StepSeconds(1f);
        Assert.InRange(nipple.time, 0.47f, 0.53f);
        Assert.False(f.Get<DragItem>("Bottle").IsFinished);

        // The drag may have moved the bottle, so its present position is read; 0.6 s then outlasts
        // the 0.53 s that can remain at most.
        f.Press(f.Obj("Bottle").Transform.Position.XY());
        f.Host.StepSeconds(0.6f);
        Assert.True(f.Get<DragItem>("Bottle").IsFinished);
        Assert.False(milk.IsPlaying);
        Assert.Equal(2, f.Plays("sfxEatItem"));
    }

    [Fact]
    public void The_milk_in_the_bottle_sinks_with_the_pouring_time_left_and_stays_while_the_bottle_rests()
    {
        using var f = Open(Level(
            Crate("Bottle", Vector2.Zero, children: """{ "name": "Milk" }"""),
            """
            { "name": "Nipple", "components": [ { "type": "Nipple", "dragItem": { "ref": "Bottle" } },
              { "type": "PourGauge", "nipple": { "ref": "Nipple" }, "level": { "ref": "Bottle/Milk" } } ] }
            """));
        var milk = f.Obj("Bottle/Milk").Transform;
        f.Host.Step(2);
        Assert.Equal(1f, milk.LocalScale.Y);

        f.Press(Vector2.Zero);
        f.Host.StepSeconds(1.5f);
        f.Release();
        // Y follows the time left over the full time, about 0.5 / 2 = 0.25.
        Assert.InRange(milk.LocalScale.Y, 0.23f, 0.27f);
        Assert.Equal((1f, 1f), (milk.LocalScale.X, milk.LocalScale.Z));
        f.Host.StepSeconds(1f);
        Assert.InRange(milk.LocalScale.Y, 0.23f, 0.27f);

        f.Press(f.Obj("Bottle").Transform.Position.XY());
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0f, milk.LocalScale.Y);
    }

    [Fact]
    public void A_cup_fills_once_its_piece_is_finished_and_wins_when_full_enough()
    {
        using var f = Open(Level(
            Crate("Jug", Vector2.Zero),
            """
            { "name": "Cup", "components": [ { "type": "CheckLevel34", "dragItem": { "ref": "Jug" }, "cupWater": { "ref": "Cup/Tea" },
              "timeDelay": 0.5, "pourSpeed": 5, "listHide": [ { "ref": "Cup/Steam" } ] } ],
              "children": [ { "name": "Tea" }, { "name": "Steam", "components": [ { "type": "SpriteRenderer" } ] } ] }
            """));
        var cup = f.Get<CheckLevel34>("Cup");
        // One second exceeds the timeDelay of 0.5, so a cup still empty here is waiting for its
        // piece, not for the delay.
        f.Host.StepSeconds(1f);
        Assert.Equal(0f, cup.fillAmount);

        f.Get<DragItem>("Jug").Finish();
        f.Host.StepSeconds(4.7f);
        Assert.True(cup.isActive);
        f.Host.StepSeconds(0.1f);

        // Filling stops between 4.7 and 4.8 s after the finish, with the tea near 0.95 rather than
        // 1; the win follows within another 0.6 s.
        Assert.False(cup.isActive);
        Assert.InRange(f.Obj("Cup/Tea").Transform.LocalScale.Y, 0.95f, 0.96f);
        f.Host.StepSeconds(0.6f);
        Assert.False(f.Obj("Cup/Steam").ActiveSelf);
        Assert.True(f.Game.IsState(GameState.Finish));
    }
}

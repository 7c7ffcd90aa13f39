/*
 * Drives a rigged pet through a level and checks which animation it plays and where it walks.
 * Stage loads the pup, a draggable bone and a cue, to which tests add floors or goals. Finishing
 * the bone makes the cue start the walk, while other tests dispatch the events directly. Results
 * are read from track 0 of the rig and from the pup's transform after a set stretch of simulated
 * time.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class PetTests
{
    /// <summary>
    /// The circle has radius 0.4 and is raised by 0.4, so the pup's position is the point at its
    /// feet. Speed is -2, which means leftwards from x 2 unless a goal turns it round.
    /// </summary>
    private const string Pup = """
        { "name": "Pup", "tag": "Player", "position": [2, 0.5],
          "components": [ { "type": "Rigidbody2D", "Constraints": "FreezeRotation" }, { "type": "CircleCollider2D", "Radius": 0.4, "Offset": [0, 0.4] },
            { "type": "DragItem" }, { "type": "Pet", "_animIdle": "idle", "_animLose": "jump", "_animMove": "walk" },
            { "type": "PetWalk", "speed": -2, "arrived": { "ref": "Pup" } } ],
          "children": [ { "name": "Rig", "components": [ { "type": "SkeletonAnimation", "SkeletonDataPath": "Rig/pup", "AnimationName": "idle", "Loop": true } ] } ] }
        """;

    private const string Bone = """
        { "name": "Bone", "position": [-3, 3], "components": [ { "type": "DragItem" } ] }
        """;

    private const string Cue = """
        { "name": "Cue", "components": [ { "type": "FinishSwap", "startMove": true, "dragItem": { "ref": "Bone" }, "audioClip": "audio/sfx/selectPet" } ] }
        """;

    /// <summary>
    /// The level must be started before its step is set to Play, because f.Level is the loaded
    /// level. The caller owns the returned fixture and disposes it.
    /// </summary>
    private static LevelFixture Stage(params string[] more)
    {
        var f = new LevelFixture(withRig: true);
        f.WriteLevel(3, Level([Pup, Bone, Cue, .. more]));
        f.Start(3);
        f.Level.levelStep = LevelStep.Play;
        return f;
    }

    /// <summary>
    /// With nothing on track 0 this gives an empty string, so a comparison fails with a readable
    /// message instead of a null error.
    /// </summary>
    private static string Playing(LevelFixture f) =>
        f.Get<SkeletonAnimation>("Pup/Rig").AnimationState.GetCurrent(0)?.Animation.Name ?? "";

    /// <summary>
    /// The y argument is the walking surface, not the centre: Floor(-5, 5) is a box 10 wide and 1
    /// thick centred at (0, -0.5). The left edge is part of the name, so two floors in one level
    /// need different left edges.
    /// </summary>
    private static string Floor(float left, float right, float y = 0f) =>
        Box("Floor" + left, "Untagged", new Vector2((left + right) / 2f, y - 0.5f), new Vector2(right - left, 1f), trigger: false);

    [Fact]
    public void The_puppy_rig_holds_every_animation_a_pet_plays()
    {
        using var f = Stage();
        var data = f.Get<SkeletonAnimation>("Pup/Rig").Skeleton.Data;
        foreach (var name in new[] { "idle", "walk", "jump", "happy", "sad" })
            Assert.NotNull(data.FindAnimation(name));
    }

    [Theory]
    [InlineData(EventName.On_Start_Move, "walk")]
    [InlineData(EventName.On_Win, "jump")]
    [InlineData(EventName.On_Lose, "jump")]
    public void The_pet_idles_then_answers_each_event(string happening, string then)
    {
        using var f = Stage(Floor(-5, 5));
        f.Host.StepSeconds(0.3f);
        Assert.Equal("idle", Playing(f));

        EventDispacher.Dispatch(happening);
        f.Host.Step(1);

        Assert.Equal(then, Playing(f));
    }

    [Fact]
    public void A_pet_switched_off_no_longer_listens()
    {
        using var f = Stage(Floor(-5, 5));
        f.Host.Step(2);
        // The event has to fall between switching off and on again; a pet still subscribed while
        // inactive would come back walking.
        f.Obj("Pup").SetActive(false);
        EventDispacher.Dispatch(EventName.On_Start_Move);
        f.Obj("Pup").SetActive(true);

        Assert.Equal("idle", Playing(f));
        Assert.False(f.Get<PetWalk>("Pup").IsWalking);
    }

    [Fact]
    public void The_cue_sets_the_pet_walking_once_its_piece_is_finished_and_sounds_once()
    {
        using var f = Stage(Floor(-5, 5));
        f.Host.StepSeconds(1f);
        // A full second passes without the cue, so the later movement can only come from finishing
        // the bone.
        Assert.Equal(2f, f.Obj("Pup").Transform.Position.X, 1);

        f.Get<DragItem>("Bone").Finish();
        f.Host.StepSeconds(1f);

        Assert.Equal("walk", Playing(f));
        // One second at speed -2 from x 2 ends near 0; the margin of 0.3 allows for the start of
        // the walk.
        Assert.InRange(f.Obj("Pup").Transform.Position.X, -0.3f, 0.3f);
        Assert.Equal(1, f.Plays("selectPet"));
    }

    [Theory]
    [InlineData(-3f, -1f, 1f)]
    [InlineData(4f, 1f, -1f)]
    public void A_walker_heading_for_a_goal_behind_it_turns_round_first(float goalX, float direction, float facing)
    {
        // The goal is added by replacing text inside Pup, so the arrived entry there must keep
        // this exact spelling or the pet gets no goal.
        var pup = Pup.Replace("\"arrived\": { \"ref\": \"Pup\" }", "\"arrived\": { \"ref\": \"Pup\" }, \"toward\": { \"ref\": \"Goal\" }");
        using var f = new LevelFixture(withRig: true);
        f.WriteLevel(3, Level([pup, Bone, Cue, Floor(-6, 6), $$"""{ "name": "Goal", "position": [{{goalX}}, 0] }"""]));
        f.Start(3);
        f.Level.levelStep = LevelStep.Play;

        f.Get<DragItem>("Bone").Finish();
        f.Host.StepSeconds(0.5f);

        Assert.Equal(direction, MathF.Sign(f.Obj("Pup").Transform.Position.X - 2f));
        // Scale X keeps its sign when walking left and goes negative when walking right, because
        // the rig is mirrored to face a goal on its right.
        Assert.Equal(facing, MathF.Sign(f.Obj("Pup").Transform.LocalScale.X));
    }

    [Fact]
    public void The_walker_falls_where_the_ground_ends()
    {
        // The floor ends at x 1, which the pup reaches after about half a second, leaving roughly
        // a second to fall below -1.
        using var f = Stage(Floor(1, 5));
        f.Get<DragItem>("Bone").Finish();
        f.Host.StepSeconds(1.5f);

        Assert.True(f.Obj("Pup").Transform.Position.Y < -1f, "the walker floated over the gap");
    }

    [Theory]
    [InlineData("arrived")]
    [InlineData("lost")]
    public void The_walker_stops_when_it_arrives_or_the_level_ends(string how)
    {
        // The goal spans x 0.3 to 0.7, so the pup's 0.4 radius touches it near x 1.1. The lost
        // case has no goal and gets a spare bone that the cue doesn't refer to.
        using var f = Stage(Floor(-5, 5), how == "arrived" ? Box("Goal", "Finish", new Vector2(0.5f, 0.5f), new Vector2(0.4f, 2f)) : Bone.Replace("Bone", "Spare"));
        f.Get<DragItem>("Bone").Finish();
        // After 0.4 seconds the pup is near x 1.2, so the loss comes in the middle of the walk.
        f.Host.StepSeconds(0.4f);
        if (how == "lost")
            f.Game.DoLose();
        f.Host.StepSeconds(1.5f);
        var x = f.Obj("Pup").Transform.Position.X;
        f.Host.StepSeconds(1f);

        Assert.False(f.Get<PetWalk>("Pup").IsWalking);
        // A pup still walking would be about 2 units further on after that extra second.
        Assert.Equal(x, f.Obj("Pup").Transform.Position.X, 2);
        if (how == "lost")
            Assert.Equal("jump", Playing(f));
        else
            Assert.InRange(x, -0.2f, 1.2f);
    }
}

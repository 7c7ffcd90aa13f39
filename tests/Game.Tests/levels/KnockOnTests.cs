/*
 * A trigger zone must hold a link still until a listed kind of piece enters, then let it go,
 * finish its drag item and play a sound once. The tests shoot a weightless visitor from the left
 * at the link in the middle of the zone and look at how far the link moved.
 */
using System.Numerics;
using RiddleHome.Engine;
using static RiddleHome.Game.Tests.KitStage;

namespace RiddleHome.Game.Tests;

public class KnockOnTests
{
    private static string Link(string tag = "Untagged") => $$"""
        { "name": "Link", "tag": "{{tag}}", "position": [0, 0],
          "components": [ { "type": "Rigidbody2D", "GravityScale": 0 }, { "type": "BoxCollider2D", "Size": [1, 1] }, { "type": "DragItem" } ] }
        """;

    /// <summary>
    /// The zone reaches 0.7 beyond the link on each side, so a visitor enters it before touching
    /// the link, which is then free to be pushed.
    /// </summary>
    private static readonly string Zone = Box("Zone", "Untagged", Vector2.Zero, new Vector2(2.4f, 2.4f), true,
        """, { "type": "KnockOn", "bodies": [ { "ref": "Link" } ], "dragItem": { "ref": "Link" }, "audioClip": "audio/sfx/sfxSnap" }""");

    private static string Visitor(string tag) => $$"""
        { "name": "Visitor", "tag": "{{tag}}", "position": [-3, 0],
          "components": [ { "type": "Rigidbody2D", "GravityScale": 0 }, { "type": "BoxCollider2D", "Size": [1, 1] } ] }
        """;

    /// <summary>
    /// The last row gives the link itself the listed tag: it sits in the zone from the start and
    /// must not set itself off.
    /// </summary>
    [Theory]
    [InlineData("Domino", "Untagged", GameState.Playing, true)]
    [InlineData("DragItem", "Untagged", GameState.Playing, false)]
    [InlineData("Domino", "Untagged", GameState.Lose, false)]
    [InlineData("DragItem", "Domino", GameState.Playing, false)]
    public void Only_a_listed_piece_in_play_lets_the_link_go(string tag, string linkTag, GameState state, bool knocked)
    {
        using var f = Open(Level(Link(linkTag), Zone, Visitor(tag)));
        f.Host.Step(2);
        f.Game.ChangeState(state);

        f.Get<Rigidbody2D>("Visitor").Velocity = new Vector2(5, 0);
        f.Host.Step(40);

        var moved = f.Obj("Link").Transform.Position.X;
        Assert.Equal(knocked, moved > 0.05f);
        // A held link may not give way at all, even though the visitor runs into it at full speed.
        Assert.True(knocked || MathF.Abs(moved) < 1e-4f, $"a held link was pushed to {moved}");
        Assert.Equal(knocked, f.Get<DragItem>("Link").IsFinished);
        Assert.Equal(knocked ? 1 : 0, f.Plays("sfxSnap"));
    }

    [Fact]
    public void A_second_knock_changes_nothing()
    {
        using var f = Open(Level(Link(), Zone, Visitor("Domino")));
        f.Host.Step(2);
        f.Get<Rigidbody2D>("Visitor").Velocity = new Vector2(5, 0);
        f.Host.Step(40);
        // Sending the visitor through again from its starting point gives the zone a second entry
        // to ignore.
        f.Place("Visitor", new Vector2(-3, 0));
        f.Get<Rigidbody2D>("Visitor").Velocity = new Vector2(5, 0);
        f.Host.Step(40);

        Assert.Equal(1, f.Plays("sfxSnap"));
        Assert.False(f.Get<KnockOn>("Zone").IsActive);
    }
}

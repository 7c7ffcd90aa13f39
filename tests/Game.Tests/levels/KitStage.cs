using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>Fixture levels for the kit: a bare level root holding the pieces a test writes as prefab JSON.</summary>
internal static class KitStage
{
    /// <summary>A static box collider; a trigger when <paramref name="trigger"/>.</summary>
    public static string Box(string name, string tag, Vector2 at, Vector2 size, bool trigger = true, string extra = "") => $$"""
        { "name": "{{name}}", "tag": "{{tag}}", "position": [{{at.X}}, {{at.Y}}],
          "components": [ { "type": "BoxCollider2D", "Size": [{{size.X}}, {{size.Y}}], "IsTrigger": {{(trigger ? "true" : "false")}} }{{extra}} ] }
        """;

    /// <summary>A dynamic "DragItem" crate of one unit with a <see cref="DragItem"/>, weightless unless given gravity.</summary>
    public static string Crate(string name, Vector2 at, string dragItem = "", string children = "", float gravity = 0f) => $$"""
        { "name": "{{name}}", "tag": "DragItem", "position": [{{at.X}}, {{at.Y}}],
          "components": [ { "type": "Rigidbody2D", "GravityScale": {{gravity}} }, { "type": "BoxCollider2D", "Size": [1, 1] },
            { "type": "DragItem" {{dragItem}} } ],
          "children": [ {{children}} ] }
        """;

    public static string Level(params string[] children) => $$"""
        { "name": "Kit", "components": [ { "type": "Level" } ], "children": [ {{string.Join(",\n", children)}} ] }
        """;

    /// <summary>Loads the level as level <paramref name="number"/> (3: no hint) and, unless told otherwise, skips the intro.</summary>
    public static LevelFixture Open(string levelJson, int number = 3, bool play = true)
    {
        var f = new LevelFixture();
        f.WriteLevel(number, levelJson);
        f.Start(number);
        Assert.True(f.Game.CurrentLevel, "the fixture level did not load: " + string.Join(" | ", Debug.Recent.Select(r => r.Message)));
        if (play)
            f.Level.levelStep = LevelStep.Play;
        return f;
    }

    public static GameObject Obj(this LevelFixture f, string path) =>
        f.Level.Transform.Find(path)?.GameObject ?? throw new InvalidOperationException("no " + path + " in the fixture");

    public static T Get<T>(this LevelFixture f, string path) where T : class =>
        f.Obj(path).GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " on " + path);

    public static void Place(this LevelFixture f, string path, Vector2 at)
    {
        var t = f.Obj(path).Transform;
        t.Position = new Vector3(at, t.Position.Z);
    }

    public static int Plays(this LevelFixture f, string clip) => f.Sounds.PlayCount(clip);
}

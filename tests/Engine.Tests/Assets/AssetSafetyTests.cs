/*
 * Feeds hostile or careless asset content to the loaders and the validator and checks that it is
 * refused with a useful reason. The cases cover paths that leave the asset folder, numbers that
 * are not finite, requests for huge amounts of work, oversized prefabs and nulls. Two tests look
 * past loading: per-frame code must survive odd numbers, and a renderer that throws must not stop
 * the frame. Each test builds its own TempAssets, whose host is the one that validates, steps and
 * renders.
 */
using System.Numerics;
using RiddleHome.Engine.Rig;
using RiddleHome.Engine.Tests.Rendering;

namespace RiddleHome.Engine.Tests.Assets;

public sealed class AssetSafetyTests
{
    /// <summary>
    /// The smallest skeleton these tests need: it loads from inside the asset folder, so a refusal
    /// elsewhere is due to the path and not the content.
    /// </summary>
    private const string Skeleton = """{ "bones": [ { "name": "root" } ], "slots": [], "skins": {}, "animations": {} }""";

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and only the doubled ones insert the
    /// path.
    /// </summary>
    private static string FigureAt(string rigPath) => $$"""
        { "name": "Figure", "components": [ { "type": "SkeletonAnimation", "SkeletonDataPath": "{{rigPath}}" } ] }
        """;

    /// <summary>
    /// The rows climb out directly, climb out after starting inside, use an absolute path, and go
    /// through a symbolic link whose text looks harmless.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Rig/../../secret")]
    [InlineData("/tmp")]
    [InlineData("Rig/link")]
    public void A_skeleton_path_cannot_leave_the_asset_folder_and_the_refusal_names_no_outside_path(string rigPath)
    {
        using var t = new TempAssets();
        // The target really exists beside the asset root, so a relative or linked path that was
        // followed would find a valid skeleton.
        var outside = Path.Combine(t.Dir, "secret");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "skeleton.json"), Skeleton);
        Directory.CreateDirectory(Path.Combine(t.Root, "Rig"));
        Directory.CreateSymbolicLink(Path.Combine(t.Root, "Rig", "link"), outside);
        // "/tmp" is only a marker in the row; the level gets the absolute path of the outside
        // folder, which is known only at run time.
        t.Write("Levels/Figure.json", FigureAt(rigPath.Replace("/tmp", outside, StringComparison.Ordinal)));
        t.Write("Rig/inside/skeleton.json", Skeleton);

        Assert.Null(SkeletonDataCache.Load(t.Root, rigPath));
        // The control case: a loader that refused everything would otherwise pass.
        Assert.NotNull(SkeletonDataCache.Load(t.Root, "Rig/inside"));
        var problems = AssetValidator.Validate(t.Host);

        var problem = Assert.Single(problems, p => p.Path == "Levels/Figure");
        Assert.Contains("SkeletonDataPath", problem.Reason);
        Assert.DoesNotContain(problems, p => p.Path.StartsWith("Rig/inside", StringComparison.Ordinal));
        // The asset root lies under the same directory, so this keeps its full path out of the log
        // as well.
        Assert.DoesNotContain(Debug.Recent, l => l.Message.Contains(t.Dir, StringComparison.Ordinal));
    }

    /// <summary>
    /// 1e999 is too large even for a double and counts as not finite. -1e39 fits a double but
    /// exceeds a float's limit of about 3.4e38, so it gets the separate "out of range" reason.
    /// </summary>
    [Theory]
    [InlineData("Levels/Piece.json", """{ "name": "Piece", "components": [ { "type": "BoxCollider2D", "Offset": [1e999, 0] } ] }""", "finite")]
    [InlineData("Levels/Piece.json", """{ "name": "Piece", "components": [ { "type": "BoxCollider2D", "Offset": [0, -1e39] } ] }""", "out of range")]
    [InlineData("Levels/Piece.json", """{ "name": "Piece", "position": [1e999, 0], "components": [] }""", "finite")]
    [InlineData("audio/sfx/boom.json", """{ "layers": [ { "freq": 1e999 } ] }""", "finite")]
    [InlineData("Rig/odd/skeleton.json", """{ "bones": [ { "name": "root", "x": 1e999 } ] }""", "finite")]
    public void Numbers_that_are_not_finite_are_refused_at_load(string file, string json, string reason)
    {
        using var t = new TempAssets();
        t.Write(file, json);

        var problem = Assert.Single(AssetValidator.Validate(t.Host));

        Assert.Contains(reason, problem.Reason);
    }

    [Fact]
    public void Per_frame_math_that_meets_a_non_finite_number_carries_on()
    {
        using var t = new TempAssets();
        var mover = new GameObject("Mover");
        // The second leg has infinite length, so any speed or progress worked out from the
        // distance is no longer an ordinary number.
        mover.Transform.PathTo([new Vector3(1f, 1f, 0f), new Vector3(float.PositiveInfinity, 0f, 0f)], 1f);
        var figure = new GameObject("Figure").AddComponent<SkeletonAnimation>();
        figure.SkeletonData = SkeletonJson.Read(
            """{ "bones": [ { "name": "root" } ], "animations": { "blink": { "duration": 1e-30, "events": [ { "time": 0, "name": "tick" } ] } } }""",
            "blink", t.Root, t.Root);
        // Looping a 1e-30 second animation means that a step of, say, 1/60 second spans about
        // 1.7e28 repeats, each with an event at time 0. Code that played them one by one would
        // never return.
        figure.Loop = true;
        figure.AnimationName = "blink";
        var held = new GameObject("Held");
        // The last argument is the duration: NaN here, where ordinary comparisons are false, and
        // next a looped tween so short that counting its repeats singly would hang.
        Tween.To(() => 0f, _ => { }, 1f, float.NaN).SetTarget(held);
        Tween.To(() => 0f, _ => { }, 1f, 1e-30f).SetLoops(-1).SetTarget(held);

        // Reaching the next line is part of the test, since an endless loop would stop here.
        t.Host.Step(120);

        // Zero is the wanted answer for NaN; .NET's own MathF.Sign throws on it.
        Assert.Equal(0, Mathf.SignOrZero(float.NaN));
        Assert.True(float.IsNaN(Mathf.MoveTowards(float.NaN, 1f, 0.5f)));
        Assert.DoesNotContain(Debug.Recent, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Small files can ask for a lot: one note repeated 99999999 times, or 500 bars at tempo 1,
    /// which is refused for its length even with no tracks to play.
    /// </summary>
    [Theory]
    [InlineData("audio/music/long.json", """{ "tempo": 120, "bars": 1, "tracks": [ { "instrument": "lead", "sequence": ["C4/4"], "repeat": 99999999 } ] }""", "notes")]
    [InlineData("audio/music/long.json", """{ "tempo": 1, "bars": 500, "tracks": [] }""", "loop lasts")]
    [InlineData("audio/sfx/long.json", """{ "duration": 4000, "layers": [ { "freq": 440 } ] }""", "sound lasts")]
    [InlineData("Levels/Sparks.json", """{ "name": "Sparks", "components": [ { "type": "ParticleSystem", "MaxParticles": 2000000000 } ] }""", "most one asset")]
    public void One_asset_cannot_ask_for_unbounded_work(string file, string json, string reason)
    {
        using var t = new TempAssets();
        // The music row names this instrument. It must be valid in itself, because Single allows
        // just one problem in the whole folder.
        t.Write("audio/instruments/lead.json", """{ "layers": [ { "wave": "sine" } ] }""");
        t.Write(file, json);

        var problem = Assert.Single(AssetValidator.Validate(t.Host));

        Assert.Contains(reason, problem.Reason);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_prefab_with_more_objects_or_components_than_it_may_hold_is_refused(bool components)
    {
        using var t = new TempAssets();
        // Both cases go one over the limit. Components need limit + 1 entries, while for objects
        // the root counts too, so limit children already make limit + 1.
        var (count, item, limit) = components
            ? (AssetLimits.ComponentsPerObject + 1, """{ "type": "BoxCollider2D", "IsTrigger": true }""", AssetLimits.ComponentsPerObject)
            : (AssetLimits.ObjectsPerPrefab, """{ "name": "c" }""", AssetLimits.ObjectsPerPrefab);
        var items = string.Join(",", Enumerable.Repeat(item, count));
        t.Write("Levels/Crowd.json", components
            ? $$"""{ "name": "Crowd", "components": [ {{items}} ] }"""
            : $$"""{ "name": "Crowd", "children": [ {{items}} ] }""");

        // Too many parts refuse the prefab as a whole, so the load gives null.
        Assert.Null(Resources.Load<Prefab>("Levels/Crowd"));
        Assert.Contains(AssetValidator.Validate(t.Host), p => p.Reason.Contains($"more than the {limit}"));
    }

    /// <summary>
    /// Throws whenever it is drawn, to show that the host's renderer catches the failure of a
    /// single piece.
    /// </summary>
    private sealed class BrokenRenderer : Renderer
    {
        public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw) => throw new InvalidOperationException("no picture");
    }

    [Fact]
    public void Null_for_a_member_that_is_never_empty_is_refused_and_a_piece_that_cannot_draw_stops_no_frame()
    {
        using var t = new TempAssets();
        t.Write("Levels/Wired.json", """{ "name": "Wired", "components": [ { "type": "Wiring", "label": null }, { "type": "PieceMarker" } ] }""");
        t.Write("Levels/Loose.json", """{ "name": "Loose", "components": [ { "type": "Wiring", "target": null, "picture": null } ] }""");
        new GameObject("Camera").AddComponent<Camera>();
        new GameObject("Broken").AddComponent<BrokenRenderer>();

        // Exactly one problem means that the nulls for target and picture in Loose are accepted,
        // while the null label in Wired is not.
        var problem = Assert.Single(AssetValidator.Validate(t.Host));
        // The exception from Draw must not escape this call; it shows up in the log with the
        // component and object named.
        t.Host.Renderer.Render(new RecordingDrawContext());

        Assert.Equal("Levels/Wired", problem.Path);
        Assert.Contains("null does not fit", problem.Reason);
        Assert.Contains(Debug.Recent, l => l.Message.Contains("BrokenRenderer on Broken failed to draw", StringComparison.Ordinal));
    }
}

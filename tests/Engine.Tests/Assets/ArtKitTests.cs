/*
 * Checks artwork and the asset validator. One test loads each SVG the game ships and demands at
 * least one visible pixel; the other writes a small folder of good and broken assets and compares
 * the validator's report with the exact set of broken ones. The validator must also leave no
 * trace: no objects in the scene and no component woken.
 */
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine.Tests.Assets;

public class ArtKitTests
{
    [Fact]
    public void Every_svg_in_the_game_assets_rasterises_to_a_visible_sprite()
    {
        Debug.EchoToConsole = false;
        Debug.ClearRecent();
        var data = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new GameHostOptions { DataDir = data });
        var svgs = host.Assets.ListFiles().Where(f => f.EndsWith(".svg", StringComparison.Ordinal)).ToList();
        // Guards against an empty or misplaced listing, with which the check below would pass
        // without drawing anything.
        Assert.Contains("art/common/crate.svg", svgs);

        // Pixels are four bytes each with alpha last, so indexes 3, 7, 11 and so on are the
        // alphas. A sprite counts as blank if it fails to load or has no alpha above 0.
        var blank = svgs.Where(f => Resources.Load<Sprite>(f) is not { } s || !s.Pixels.Where((_, i) => i % 4 == 3).Any(a => a > 0)).ToList();
        Assert.True(blank.Count == 0, "did not draw: " + string.Join(", ", blank) + "\n" + string.Join("\n", Debug.Recent));
    }

    [Fact]
    public void The_validator_lists_each_broken_asset_with_its_reason()
    {
        using var t = new TempAssets();
        t.Write("art/ok.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10'/></svg>")
            .Write("art/empty.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'></svg>")
            .Write("art/broken.svg", "<svg")
            .Write("Levels/Good.json", """{ "name": "Good", "components": [ { "type": "Wiring", "listShow": [ { "ref": "A" } ] } ], "children": [ { "name": "A" } ] }""")
            .Write("Levels/Typo.json", """{ "name": "Typo", "components": [ { "type": "PieceMarker", "scroe": 1 }, { "type": "Nope" } ] }""")
            .Write("Shop/List.json", "[1, 2,")
            .Write("Shop/Fine.json", "[1, 2]")
            .Write("audio/beep.json", "{}");
        // A loader that returns null makes the audio file fail even though "{}" is valid JSON.
        t.Assets.RegisterLoader<TextAsset>((_, _) => null, folder: "audio");

        // The counter is static and may already have been raised by other tests, so only the
        // difference across the validation means anything.
        var awakeBefore = Wiring.AwakeTotal;
        var problems = AssetValidator.Validate(t.Host);

        // One asset can have several problems, as Typo does with a misspelt member and an unknown
        // type, so the reasons are joined per path.
        var byPath = problems.GroupBy(p => p.Path).ToDictionary(g => g.Key, g => string.Join(" | ", g.Select(p => p.Reason)));
        // Comparing the whole key list also proves that the good assets are not reported. Ordinal
        // order puts capitals first, hence Levels and Shop before art.
        Assert.Equal(new[] { "Levels/Typo", "Shop/List", "art/broken", "art/empty", "audio/beep" }, byPath.Keys.Order(StringComparer.Ordinal));
        Assert.Contains("fully transparent", byPath["art/empty"]);
        Assert.Contains("\"scroe\"", byPath["Levels/Typo"]);
        Assert.Contains("unknown component type \"Nope\"", byPath["Levels/Typo"]);
        Assert.Contains("not valid JSON", byPath["Shop/List"]);
        Assert.Empty(t.Host.Scenes.Roots);
        Assert.Equal(awakeBefore, Wiring.AwakeTotal);
    }
}

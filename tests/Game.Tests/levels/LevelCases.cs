using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>
/// What the replay tests expect of each shipped level, one file per level in <c>levels/cases/</c>
/// beside the tests, so a new level brings its own expectations without touching a shared table.
/// </summary>
/// <remarks>
/// <c>Level_N.json</c>: <c>sounds</c> (the clips its solution must play besides the start tap and
/// the win), optional <c>timedTrap</c> (the clip of a trap that comes by itself, so waiting loses),
/// <c>traps</c> and <c>naive</c> (lists of <c>{"why", "steps"}</c>, a trap also with its
/// <c>clip</c>). Steps are finger steps after the start tap, in the solution script's format.
/// </remarks>
public sealed record LevelCase(int Level, string Sounds, string? TimedTrap, IReadOnlyList<LevelTry> Traps, IReadOnlyList<LevelTry> Naive)
{
    /// <summary>The start of every script: the tap on the intro's start button.</summary>
    private static readonly JsonArray TapSteps = (JsonArray)JsonNode.Parse("""[{"at": 0.3, "press": [0, -4.7]}, {"at": 0.4, "release": true}]""")!;

    private static readonly string CasesDir = Path.Combine(AppContext.BaseDirectory, "cases");

    public static readonly string LevelsDir = Path.Combine(AppContext.BaseDirectory, "assets", "Levels");

    /// <summary>Every level that has its asset, in order.</summary>
    public static IReadOnlyList<int> Shipped { get; } = Directory.GetFiles(LevelsDir, "Level_*.json")
        .Select(Path.GetFileNameWithoutExtension)
        .Select(name => int.TryParse(name!["Level_".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
        .Where(n => n > 0)
        .Order()
        .ToArray();

    public static IReadOnlyList<LevelCase> All { get; } = Shipped.Where(HasCase).Select(Read).ToArray();

    public static bool HasCase(int level) => File.Exists(CasePath(level));

    public static TheoryData<int> Levels(Func<LevelCase, bool>? where = null)
    {
        var data = new TheoryData<int>();
        foreach (var c in All.Where(where ?? (_ => true)))
            data.Add(c.Level);
        return data;
    }

    /// <summary>The script that taps the start button and then plays <paramref name="steps"/>.</summary>
    public static PointerScript AfterTap(JsonArray? steps)
    {
        var all = TapSteps.DeepClone().AsArray();
        foreach (var step in steps ?? new JsonArray())
            all.Add(step!.DeepClone());
        return Parse(new JsonObject { ["steps"] = all }.ToJsonString());
    }

    public static PointerScript Solution(int level) =>
        Parse(File.ReadAllText(Path.Combine(LevelsDir, $"Level_{level}.solution.json")));

    public static PointerScript Parse(string json) =>
        PointerScript.Parse(json, out var error) ?? throw new InvalidOperationException("bad script: " + error);

    private static string CasePath(int level) => Path.Combine(CasesDir, $"Level_{level}.json");

    private static LevelCase Read(int level)
    {
        var root = JsonNode.Parse(File.ReadAllText(CasePath(level)), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        return new LevelCase(
            level,
            (string?)root["sounds"] ?? "",
            (string?)root["timedTrap"],
            Tries(root["traps"]),
            Tries(root["naive"]));
    }

    private static IReadOnlyList<LevelTry> Tries(JsonNode? node) =>
        node?.AsArray().Select(t => new LevelTry((string?)t!["why"] ?? "", (string?)t["clip"], t["steps"]?.AsArray())).ToArray()
        ?? Array.Empty<LevelTry>();
}

/// <summary>A scripted try at a level: why it is there, the clip it must make (traps), its finger steps after the start tap.</summary>
public sealed record LevelTry(string Why, string? Clip, JsonArray? Steps)
{
    public override string ToString() => Why;
}

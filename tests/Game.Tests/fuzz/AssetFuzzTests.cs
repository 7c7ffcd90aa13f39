/*
 * Feeds damaged files to the game and collects what goes wrong in a FuzzRun, which fails the test
 * at the end with the seed and the first findings. Each loop takes an intact original, damages it,
 * puts the result where the game will read it, and runs the game on it inside run.Try. Choices and
 * damage share one seeded Random, so the order of calls on it decides which mutants arise; an
 * added or removed call changes all that follow. Assets are damaged only in a temporary copy, and
 * stale caches must be cleared before a mutant is loaded.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game.Tests.Fuzz;

/// <summary>
/// Seeded fuzzing of what the game reads from disk: level, rig and sound assets and the save
/// file. No mutant may crash, hang, or throw an exception that reaches the frame loop; damage is
/// refused at load with a log line, or read as a default.
/// </summary>
public sealed class AssetFuzzTests : IDisposable
{
    private const int Levels = 12;
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets a folder of its own and can
    /// overwrite assets without disturbing another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "riddle-home-tests", "fuzz-" + Guid.NewGuid().ToString("N"));

    public AssetFuzzTests() => CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets"), _root);

    public void Dispose()
    {
        // The cache is static and may hold a damaged rig, which would otherwise outlive this test.
        SkeletonDataCache.Clear();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }

    [Fact]
    public void Mutated_levels_load_and_play_without_an_exception_reaching_the_frame_loop()
    {
        var run = new FuzzRun(90);
        var mutator = new JsonMutator(run.Random);
        // The originals are read up front because mutants overwrite the same files; each mutant
        // thus starts from intact text and damage does not pile up.
        var originals = Enumerable.Range(1, Levels).ToDictionary(n => n, n => File.ReadAllText(LevelFile(n)));
        using var test = new GameTestHost(assetRoot: _root);
        var game = GameScene.Build(1);
        test.Host.Step(1);
        var draw = new NullDrawContext();

        for (var i = 0; i < run.Mutants; i++)
        {
            var level = 1 + run.Random.Next(Levels);
            var mutant = mutator.Mutate(originals[level]);
            File.WriteAllText(LevelFile(level), mutant);
            // Without this the asset store could hand back the level it loaded earlier instead of
            // the new file.
            test.Host.Assets.Forget($"Levels/Level_{level}");
            // Every third mutant is played for 150 frames, 2.5 seconds at 60 per second; the
            // others run 12 frames, which keeps the suite short.
            var played = i % 3 == 0;
            run.Try($"level {level} mutant {i}", mutant, () =>
            {
                game.LoadLevel(level, false);
                // The intact level's solution may be missing or unreadable after the damage;
                // finger is then null and the level runs without input.
                var finger = played && LevelSolution.Load(level) is { } script ? new PointerScriptPlayer(script) : null;
                for (var frame = 0; frame < (played ? 150 : 12); frame++)
                {
                    finger?.Feed(test.Host.Pointer, Camera.Main, 1f / 60f);
                    test.Host.Step(1f / 60f);
                }
                test.Host.Renderer.Render(draw);
            });
        }
        run.AssertNone();
    }

    [Fact]
    public void Mutated_rigs_load_animate_and_draw_without_an_exception_reaching_the_frame_loop()
    {
        var run = new FuzzRun(60);
        var mutator = new JsonMutator(run.Random);
        // The hand is listed three times so that it is drawn three times in four. Distinct below
        // is needed because ToDictionary throws on a repeated key.
        var rigs = new[] { "Rig/hand", "Rig/hand", "Rig/hand", "Rig/hero" };
        var originals = rigs.Distinct().ToDictionary(r => r, r => File.ReadAllText(RigFile(r)));
        using var test = new GameTestHost(assetRoot: _root);
        var draw = new NullDrawContext();

        for (var i = 0; i < run.Mutants; i++)
        {
            var rig = rigs[run.Random.Next(rigs.Length)];
            var mutant = mutator.Mutate(originals[rig]);
            File.WriteAllText(RigFile(rig), mutant);
            // Both rigs keep their path from mutant to mutant, so a cached skeleton would hide the
            // new file.
            SkeletonDataCache.Clear();
            run.Try($"{rig} mutant {i}", mutant, () =>
            {
                var figure = new GameObject("Figure").AddComponent<SkeletonAnimation>();
                figure.SkeletonDataPath = rig;
                figure.Initialize(true);
                foreach (var animation in figure.SkeletonData.Animations.Take(4))
                {
                    figure.AnimationName = animation.Name;
                    test.Host.Step(3);
                    test.Host.Renderer.Render(draw);
                }
                EngineObject.Destroy(figure.GameObject);
                // One more step lets the destroyed figure leave the scene within this mutant's
                // Try, so an error on the way out is charged to the right mutant.
                test.Host.Step(1);
            });
        }
        run.AssertNone();
    }

    [Fact]
    public void Mutated_sounds_and_music_load_and_render_without_an_exception()
    {
        var run = new FuzzRun(120);
        var mutator = new JsonMutator(run.Random);
        // The list is taken before the loop, so the fuzz files written into the same folders never
        // become sources. Ordinal order makes a seed pick the same files on any system.
        var sources = Directory.GetFiles(Path.Combine(_root, "audio", "sfx"), "*.json")
            .Concat(Directory.GetFiles(Path.Combine(_root, "audio", "music"), "*.json"))
            .Order(StringComparer.Ordinal).ToArray();
        using var test = new GameTestHost(assetRoot: _root);

        for (var i = 0; i < run.Mutants; i++)
        {
            var source = sources[run.Random.Next(sources.Length)];
            var folder = Path.GetFileName(Path.GetDirectoryName(source)!);
            var mutant = mutator.Mutate(File.ReadAllText(source));
            // Each mutant gets a new name, so no cache has to be cleared and the source stays
            // intact for later reads.
            var path = $"audio/{folder}/fuzz-{run.Seed}-{i}";
            File.WriteAllText(Path.Combine(_root, path + ".json"), mutant);
            run.Try($"{Path.GetFileName(source)} mutant {i}", mutant, () =>
            {
                // A refused file is a valid result, and clips over 4 seconds are skipped to keep
                // the sample check short.
                if (Resources.Load<AudioClip>(path) is not { } clip || clip.Length > 4f)
                    return;
                // NaN or infinity throws nothing, so it has to be looked for and reported by hand.
                if (!clip.Samples.All(float.IsFinite))
                    run.Finding($"{path}: rendered samples that are not finite\n--- mutant ---\n{mutant}");
            });
        }
        run.AssertNone();
    }

    [Fact]
    public void Damaged_save_files_open_and_the_game_reads_them_without_an_exception()
    {
        var run = new FuzzRun(60);
        var original = SaveFile();

        for (var i = 0; i < run.Mutants; i++)
        {
            var damage = run.Random.Next(6);
            var describe = $"save mutant {i} (damage {damage})";
            using var test = new GameTestHost();
            var path = Path.Combine(test.Host.DataPath, PrefsStore.FileName);
            Directory.CreateDirectory(test.Host.DataPath);
            File.WriteAllBytes(path, SaveMutator.Damage(original, damage, run.Random));
            // Kind 5 goes on to damage rows inside the database, which needs the file to be in
            // place first.
            if (damage == 5)
                SaveMutator.DamageRows(path, run.Random);
            run.Try(describe, describe, () =>
            {
                ReadEverySetting();
                // Every tenth save, 6 of the default 60, also has to carry the game through its
                // start.
                if (i % 10 == 0)
                {
                    GameScene.Build(0);
                    test.Host.Step(90);
                }
                SectionSettings.LastLevel = 3;
                SectionSettings.Coin = 10;
                // The store may give up on a damaged file and stop being persistent, and is then
                // not held to this. If it still claims to persist, new values must read back.
                if (test.Host.Prefs.IsPersistent && (SectionSettings.LastLevel, SectionSettings.Coin) != (3, 10))
                    run.Finding($"{describe}: a write after the damage did not read back");
            });
        }
        run.AssertNone();
    }

    private static void ReadEverySetting()
    {
        // Reflection picks up settings added later without a change here. A getter that throws
        // arrives wrapped in a TargetInvocationException, which Try records with its inner
        // exception.
        foreach (var property in typeof(SectionSettings).GetProperties())
            if (property.GetMethod is not null)
                property.GetValue(null);
        // This is a method, so the loop over properties does not reach it.
        _ = SectionSettings.HasNoAds1DayEnded();
        for (var id = 0; id < SectionSettings.TotalLevel; id++)
            _ = new LevelData(id).State;
    }

    // A save as a player of a few sessions has it: every kind of value, a few hundred rows.
    private static byte[] SaveFile()
    {
        using var test = new GameTestHost();
        SectionSettings.FirstOpen = false;
        SectionSettings.LastLevel = 9;
        SectionSettings.Coin = 1234;
        SectionSettings.Hint = 3;
        SectionSettings.CurrentHatActive = HatType.Hat4;
        SectionSettings.ListSkintActives = [SkinType.Normal, SkinType.Skin3];
        SectionSettings.SetListRoomActives([11, 21, 32]);
        SectionSettings.ListTakecareItems = [new TakecareItemSerializable(1, 4)];
        SectionSettings.RoomCoinLastClaimed = new DateTime(2026, 5, 1, 8, 30, 0, DateTimeKind.Local);
        SectionSettings.LastNoAdsDate = new DateTime(2026, 5, 1, 8, 30, 0, DateTimeKind.Local);
        for (var id = 0; id < 9; id++)
            new LevelData(id).State = LevelState.Pass;
        for (var i = 0; i < 300; i++)
            PlayerPrefs.SetFloat("Extra" + i.ToString("000", CultureInfo.InvariantCulture), i * 0.5f);
        var path = Path.Combine(test.Host.DataPath, PrefsStore.FileName);
        // The store is closed before its file is read, so that the bytes are complete and the file
        // is no longer held open.
        test.Host.Prefs.Dispose();
        return File.ReadAllBytes(path);
    }

    private string LevelFile(int n) => Path.Combine(_root, "Levels", $"Level_{n}.json");

    private string RigFile(string rig) => Path.Combine(_root, rig, "skeleton.json");

    /// <summary>
    /// Only folders that contain files are recreated. File.Copy throws if the target exists, which
    /// the fresh folder name rules out.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

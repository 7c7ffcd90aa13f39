/*
 * Gives each test a running game over its own temporary asset folder. The constructor copies the
 * audio, and the rig if asked, and then creates the host on that folder; a test writes its level
 * files, calls Start to build the scene, and may call PlayIntro to reach the playing step. The
 * pointer methods take world points and step the host, so the game has seen each action by the
 * time they return. Dispose ends the host and removes the folder.
 */
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game.Tests;

/// <summary>
/// A game scene over a temporary asset folder holding the game's audio and small fixture levels:
/// a start button at (0, -5), a loose crate at (2, 0), a cart at (-2, 0) grabbed through its
/// wheel, an untagged rock at (0, 3), hint objects and a win scene.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// Each ref is a path from the level root, such as Map/Round. The Cart carries the tag and the
    /// body while its only collider sits on the untagged Wheel, so grabbing it has to lead from the
    /// child to the parent. No body has gravity, so pieces stay where they are put.
    /// </summary>
    public const string FixtureLevel = """
        {
          "name": "Fixture",
          "components": [ { "type": "Level", "map": { "ref": "Map" }, "round": { "ref": "Map/Round" },
            "playView": { "ref": "Play" }, "hintBe": { "ref": "HintBe" }, "hint": { "ref": "Hint" },
            "poseWin": { "ref": "Win" } } ],
          "children": [
            { "name": "Map", "children": [
              { "name": "Round", "position": [0, -5],
                "components": [ { "type": "StartRound" }, { "type": "BoxCollider2D", "Size": [2, 2] } ] } ] },
            { "name": "Play", "active": false },
            { "name": "HintBe", "active": false },
            { "name": "Hint", "active": false },
            { "name": "Win", "components": [ { "type": "PoseHandler", "timeDelay": 0.5, "timeWait": 1 } ] },
            { "name": "Crate", "tag": "DragItem", "position": [2, 0],
              "components": [ { "type": "Rigidbody2D", "GravityScale": 0 }, { "type": "BoxCollider2D", "Size": [1, 1] },
                { "type": "DragItem" } ] },
            { "name": "Cart", "tag": "DragItem", "position": [-2, 0],
              "components": [ { "type": "Rigidbody2D", "GravityScale": 0 } ],
              "children": [ { "name": "Wheel", "components": [ { "type": "CircleCollider2D", "Radius": 0.5 } ] } ] },
            { "name": "Rock", "position": [0, 3], "components": [ { "type": "BoxCollider2D", "Size": [1, 1] } ] }
          ]
        }
        """;

    /// <summary>
    /// Has to stay inside the 2 by 2 collider of Round in FixtureLevel, or PlayIntro taps beside
    /// the button.
    /// </summary>
    public static readonly Vector2 StartButton = new(0f, -5f);

    private readonly GameTestHost _test;

    /// <summary>A fixture with the game's audio and, when asked, its rigged figures.</summary>
    public LevelFixture(int width = 540, int height = 960, bool withRig = false)
    {
        // A fresh GUID keeps fixtures that run at the same time out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "riddle-home-tests", "assets-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets", "audio"), Path.Combine(Root, "audio"));
        if (withRig)
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "assets", "Rig"), Path.Combine(Root, "Rig"));
        _test = new GameTestHost(width, height, Root);
    }

    public string Root { get; }

    public GameHost Host => _test.Host;

    public GameController Game => GameController.Instance;

    /// <summary>
    /// Throws instead of returning null, so a test that forgets Start or whose level failed to load
    /// stops with a clear message.
    /// </summary>
    public Level Level => Game.CurrentLevel ?? throw new InvalidOperationException("no level is loaded");

    public SilentAudioBackend Sounds => Host.Audio.Recorder!;

    /// <summary>
    /// Writes Levels/Level_N.json under Root, replacing an earlier file of that number, and returns
    /// the fixture so calls can be chained. The level has to be written before the game loads that
    /// number.
    /// </summary>
    public LevelFixture WriteLevel(int number, string json = FixtureLevel)
    {
        var path = Path.Combine(Root, "Levels", "Level_" + number.ToString(CultureInfo.InvariantCulture) + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return this;
    }

    public LevelFixture WriteLevels(params int[] numbers)
    {
        foreach (var n in numbers)
            WriteLevel(n);
        return this;
    }

    /// <summary>Builds the game scene and runs its first frame; a level above 0 starts at once.</summary>
    public GameController Start(int level = 0)
    {
        var game = GameScene.Build(level);
        Host.Step(1);
        return game;
    }

    /// <summary>Taps the start button and steps until the playing view takes touches.</summary>
    public void PlayIntro()
    {
        // Relies on the button position of FixtureLevel; a level with other JSON needs its own way
        // to start.
        Tap(StartButton);
        Assert.True(Host.StepUntil(() => Level.levelStep == LevelStep.Play, 240), "the intro never ended");
    }

    /// <summary>
    /// Uses the main camera as it stands at the time of the call, so a screen point kept from
    /// before a camera move would be stale.
    /// </summary>
    public Vector2 ToScreen(Vector2 world) => Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f)).XY();

    public void Press(Vector2 world)
    {
        Host.Pointer.Press(ToScreen(world));
        Host.Step(1);
    }

    public void MoveTo(Vector2 world, int frames = 1)
    {
        Host.Pointer.MoveTo(ToScreen(world));
        Host.Step(frames);
    }

    public void Release()
    {
        Host.Pointer.Release();
        Host.Step(1);
    }

    public void Tap(Vector2 world)
    {
        Press(world);
        Release();
    }

    public void Dispose()
    {
        // The host goes first, so that files it may hold open are released before the folder is
        // deleted.
        _test.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }

    /// <summary>
    /// Keeps the folder structure: from/sfx/a.wav becomes to/sfx/a.wav. Folders without files are
    /// not recreated, a missing source folder throws, and so does a target that already exists,
    /// which the fresh Root rules out.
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

/*
 * Runs the demo scene in a real GameHost without waiting on a clock: the test moves a simulated
 * pointer, advances the host by a number of steps, then reads positions and components. The
 * constructor builds the scene and Dispose tears it down, and xUnit does both for every test case,
 * so no case sees pieces another has moved.
 */
using System.Numerics;
using RiddleHome.Desktop.Demo;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Desktop.Tests;

public sealed class DemoSceneTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "riddle-home-tests", Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;

    public DemoSceneTests()
    {
        Debug.EchoToConsole = false;
        // The recent log is static, so it is emptied for the error check to see only this case's
        // entries.
        Debug.ClearRecent();
        _host = new GameHost(new GameHostOptions { DataDir = _dataDir });
        DemoScene.Build(_host);
        _host.Step(60);
    }

    [Theory]
    [InlineData("ball-teal")]
    [InlineData("crate")]
    public void A_piece_follows_the_finger_on_a_spring_and_is_let_go_on_release(string name)
    {
        var piece = GameObject.Find(name)!;
        var camera = Camera.Main!;
        var start = piece.Transform.Position.XY();
        var lift = start + new Vector2(0f, 4f);

        _host.Pointer.Press(camera.WorldToScreenPoint(new Vector3(start, 0f)).XY());
        _host.Step(1);
        _host.Pointer.MoveTo(camera.WorldToScreenPoint(new Vector3(lift, 0f)).XY());
        // Only two steps, so the piece is still behind the finger when the guide is checked.
        _host.Step(2);

        Assert.True(FindOne<LineRenderer>().Enabled, "the guide shows while the piece lags behind");

        _host.Step(60);

        Assert.True(Vector2.Distance(piece.Transform.Position.XY(), lift) < 0.3f, $"{name} at {piece.Transform.Position}");
        Assert.NotNull(piece.GetComponent<TargetJoint2D>());

        _host.Pointer.Release();
        _host.Step(2);

        Assert.Null(piece.GetComponent<TargetJoint2D>());
        Assert.False(FindOne<LineRenderer>().Enabled);
        Assert.False(Debug.Recent.Any(l => l.Level == LogLevel.Error), string.Join("\n", Debug.Recent));
    }

    [Fact]
    public void Pieces_rest_on_the_grass_and_a_press_on_the_sky_grabs_nothing()
    {
        var camera = Camera.Main!;
        _host.Step(120);
        foreach (var name in new[] { "crate", "ball-coral", "ball-teal" })
            Assert.InRange(GameObject.Find(name)!.Transform.Position.Y, -4.6f, -3.5f);

        // The press at height 3 is well above the resting range just checked, so no piece lies
        // under it.
        _host.Pointer.Press(camera.WorldToScreenPoint(new Vector3(0f, 3f, 0f)).XY());
        _host.Step(5);

        Assert.Empty(EngineObject.FindObjectsOfType<TargetJoint2D>());
    }

    private static T FindOne<T>() where T : Component => EngineObject.FindObjectOfType<T>(includeInactive: true)!;

    public void Dispose()
    {
        // The host goes first, so it is finished with the folder before that is deleted.
        _host.Dispose();
        if (Directory.Exists(_dataDir))
            Directory.Delete(_dataDir, recursive: true);
    }
}

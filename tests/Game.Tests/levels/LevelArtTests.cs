using System.Drawing;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>How the shipped levels sit under the play HUD and on their ground.</summary>
public class LevelArtTests
{
    private const float Dt = 1f / 60f;

    private static readonly string[] HudButtons = { "BtnReplay", "BtnSelectLevel", "BtnHint", "BtnSkip" };

    public static TheoryData<int, int, int> SunnyLevels()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var level in new[] { 1, 8, 10, 11, 12 })
            foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1280, 720) })
                data.Add(level, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(SunnyLevels))]
    public void The_sun_shines_clear_of_every_HUD_button(int number, int width, int height)
    {
        using var test = new GameTestHost(width, height);
        var level = Load(test, number);
        var sun = level.Transform.Find("Backdrop/Sun")?.GetComponent<SpriteRenderer>()
            ?? level.Transform.Find("Backdrop/Scenery/Sun")?.GetComponent<SpriteRenderer>();
        Assert.NotNull(sun);

        var hud = UIController.Instance.GamePlay!.Transform;
        foreach (var name in HudButtons)
        {
            var button = FindDeep(hud, name)?.GetComponent<RectTransform>();
            Assert.NotNull(button);
            var rect = WorldRect(button!.ScreenRect);
            Assert.False(rect.IntersectsWith(sun!.Bounds), $"level {number} at {width}x{height}: the sun {sun.Bounds} is under {name} {rect}");
        }
    }

    private static Level Load(GameTestHost test, int number)
    {
        GameScene.Build(number);
        test.Host.Step(1, Dt);
        return GameController.Instance.CurrentLevel ?? throw new InvalidOperationException($"level {number} did not load");
    }

    private static RectangleF WorldRect(Rect screen)
    {
        var camera = Camera.Main!;
        var a = camera.ScreenToWorldPoint(new Vector3(screen.Min, 0f)).XY();
        var b = camera.ScreenToWorldPoint(new Vector3(screen.Max, 0f)).XY();
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Transform? FindDeep(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.Name == name)
                return child;
            if (FindDeep(child, name) is { } found)
                return found;
        }
        return null;
    }
}

/*
 * Runs the SkeletonAnimation component in a TestHost, mostly with the shipped hero: its track must
 * follow game time, a missing asset must be reported without breaking Draw, and steady frames must
 * not allocate. Host.Step drives the component in the first two tests; the allocation test uses it
 * for warming up and then calls Update, Pose and Draw itself.
 */
using RiddleHome.Engine.Rig;
using RiddleHome.Engine.Tests.Rendering;

namespace RiddleHome.Engine.Tests.Rig;

public class SkeletonAnimationTests
{
    private static SkeletonAnimation MakeHero(TestHost t, string? animation = "run")
    {
        var go = new GameObject("hero");
        var hero = go.AddComponent<SkeletonAnimation>();
        // Set after AddComponent, so the component has to read the path and animation later than
        // at its creation.
        hero.SkeletonDataPath = "Rig/hero";
        hero.AnimationName = animation;
        return hero;
    }

    [Fact]
    public void Plays_on_game_time_and_freezes_with_the_time_scale()
    {
        using var t = new TestHost();
        var hero = MakeHero(t);
        t.Host.Step(30);
        var entry = hero.AnimationState.GetCurrent(0)!;
        // 30 steps at 60 per second are 0.5 s.
        Assert.Equal(0.5f, entry.TrackTime, 2);
        Time.TimeScale = 0f;
        t.Host.Step(30);
        Assert.Equal(0.5f, entry.TrackTime, 2);
        // The global scale goes back to 1 so that only the component's own 2 acts: 0.5 + 0.5 x 2 =
        // 1.5, with nothing added by the frozen steps.
        Time.TimeScale = 1f;
        hero.TimeScale = 2f;
        t.Host.Step(30);
        Assert.Equal(1.5f, entry.TrackTime, 2);
    }

    [Fact]
    public void A_missing_asset_logs_its_path_and_draws_nothing()
    {
        using var t = new TestHost();
        var go = new GameObject("ghost");
        var ghost = go.AddComponent<SkeletonAnimation>();
        ghost.SkeletonDataPath = "Rig/nobody";
        t.Host.Step(2);
        Assert.False(ghost.IsValid);
        Assert.True(Debug.HasLogged(LogLevel.Error, "Rig/nobody"));
        var ctx = new RecordingDrawContext();
        // Drawing without a skeleton must be harmless: no exception and no sprite call.
        ghost.Draw(ctx, System.Numerics.Matrix3x2.Identity);
        Assert.Empty(ctx.Sprites);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var t = new TestHost();
        var hero = MakeHero(t);
        hero.Skeleton.SetHat(3);
        var ctx = new NullDrawContext();
        var toDraw = System.Numerics.Matrix3x2.CreateScale(100f, -100f);
        // Warm-up frames let one-off work, such as rasterising parts at this scale, allocate
        // before the count starts.
        for (var i = 0; i < 60; i++)
        {
            t.Host.Step(1f / 60f);
            hero.Draw(ctx, toDraw);
        }
        // Counts this thread only, so tests running on other threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            // Goes round the host, so that its own allocations stay out of the count.
            hero.AnimationState.Update(1f / 60f);
            hero.Pose();
            hero.Draw(ctx, toDraw);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Empty methods add no bytes of their own, while a recorder's growing list would show up in
    /// the measured loop.
    /// </summary>
    private sealed class NullDrawContext : IDrawContext
    {
        public void DrawSprite(Sprite sprite, in System.Numerics.Matrix3x2 unitQuadToDraw, Color tint, System.Drawing.RectangleF uv) { }
        public void DrawPolyline(ReadOnlySpan<System.Numerics.Vector2> points, float width, Color color, bool closed = false) { }
        public void FillCircle(System.Numerics.Vector2 centre, float radius, Color color) { }
        public void FillConvexPolygon(ReadOnlySpan<System.Numerics.Vector2> points, Color color) { }
        public void FillRoundedRect(System.Drawing.RectangleF rect, float radius, Color color) { }
        public void DrawText(string text, System.Numerics.Vector2 position, float size, Color color, float rotationDegrees = 0f) { }
        public void PushClip(System.Drawing.RectangleF rect) { }
        public void PopClip() { }
    }
}

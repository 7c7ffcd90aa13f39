/*
 * Steps a test host through tween sequences and checks where the values stand at chosen frames. A
 * whole-number Step advances that many frames of 1/60 second, so 30 steps are half a second. The
 * host must exist before the tweens are made, since it is what drives them.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Tweening;

public class SequenceTests
{
    private sealed class Box
    {
        public float Value;
    }

    private static Tween Linear(Box box, float end, float duration) =>
        Tween.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// In one loop a runs from 0 to 0.5 s, b joins it from 0 to 0.25 s, the callback falls at 0.75
    /// s and c ends at 1.25 s. Hence b logs before a, although it was added later.
    /// </summary>
    [Fact]
    public void Append_join_interval_and_callbacks_run_in_order_on_every_loop()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var seq = Tween.Sequence()
            .Append(Linear(a, 1f, 0.5f).OnComplete(() => log.Add("a")))
            .Join(Linear(b, 1f, 0.25f).OnComplete(() => log.Add("b")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("call"))
            .Append(Linear(c, 1f, 0.5f).OnComplete(() => log.Add("c")));
        seq.SetLoops(2).OnComplete(() => log.Add("done"));
        // Duration covers one loop, not both.
        Assert.Equal(1.25f, seq.Duration, 4);

        t.Host.Step(45);
        Assert.Equal(new[] { "b", "a", "call" }, log);
        Assert.Equal(0f, c.Value);

        // Frame 87 is 1.45 s, or 0.2 s into the second loop: a is at 0.2 / 0.5 = 0.4 and c is
        // still at 0.
        t.Host.Step(42);
        Assert.Equal(0.4f, a.Value, 3);
        Assert.Equal(0f, c.Value);

        // Two loops last 2.5 s, so frame 149 is the last active one and frame 150 completes.
        t.Host.Step(62);
        Assert.True(seq.IsActive);
        t.Host.Step(1);
        Assert.Equal(new[] { "b", "a", "call", "c", "b", "a", "call", "c", "done" }, log);
        Assert.False(seq.IsActive);
        Assert.Equal(1f, c.Value);
    }

    [Fact]
    public void Later_steps_start_from_where_earlier_ones_left_the_value()
    {
        using var t = new TestHost();
        var go = new GameObject("button");
        Tween.Sequence()
            .Append(go.Transform.ScaleTo(1.2f, 0.5f).SetEase(Ease.Linear))
            .Append(go.Transform.ScaleTo(1f, 0.5f).SetEase(Ease.Linear));

        t.Host.Step(30);
        Assert.Equal(1.2f, go.Transform.LocalScale.X, 4);
        t.Host.Step(15);
        // Halfway from 1.2 back to 1 is 1.1. Had the second step taken its start value when it was
        // created, it would read 1 here.
        Assert.Equal(1.1f, go.Transform.LocalScale.X, 3);
        t.Host.Step(15);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void Looping_sequences_end_where_their_loop_type_says(LoopType type, float end)
    {
        using var t = new TestHost();
        var a = new Box();
        var b = new Box();
        var seq = Tween.Sequence()
            .PrependInterval(0.1f)
            .Append(Linear(a, 1f, 0.2f))
            .Append(Linear(b, 1f, 0.2f));
        // Two loops of 0.5 s fill the 60 frames; with Yoyo the second runs backwards, so both
        // boxes return to 0.
        seq.SetLoops(2, type);
        Assert.Equal(0.5f, seq.Duration, 4);

        t.Host.Step(60);
        Assert.Equal(end, a.Value, 4);
        Assert.Equal(end, b.Value, 4);
    }

    [Fact]
    public void Endless_sequence_restarts_its_path_and_pause_until_killed()
    {
        using var t = new TestHost();
        var hand = new GameObject("hand");
        var points = new[] { Vector3.Zero, new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) };
        var seq = Tween.Sequence()
            .SetLoops(-1)
            .Append(hand.Transform.PathTo(points, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f);

        t.Host.Step(45);
        Assert.Equal(points[^1], hand.Transform.Position);
        // Frame 61 is one frame into the second loop, 1/30 of the way along the path, so the hand
        // is near the first point but not on it.
        t.Host.Step(16);
        Assert.True(Vector3.Distance(points[0], hand.Transform.Position) < 0.1f);

        seq.Kill();
        var at = hand.Transform.Position;
        t.Host.Step(30);
        Assert.Equal(at, hand.Transform.Position);
    }
}

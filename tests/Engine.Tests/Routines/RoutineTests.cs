/*
 * Checks when coroutines resume, stop and fail, by stepping a TestHost frame by frame. Small
 * iterators add a name to a list when they get past their waits, so the order and timing of the
 * marks show what the scheduler did. StartCoroutine runs a routine up to its first yield at once,
 * and later steps carry it on. Several tests end by checking that the host's routine count is back
 * to zero, so that finished or stopped routines do not linger.
 */
using System.Collections;

namespace RiddleHome.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// Owns the routines under test and records its own frame hooks, so that a routine writing to
    /// the same list can be placed among them.
    /// </summary>
    private sealed class Owner : Behaviour
    {
        public readonly List<string> Marks = new();

        protected internal override void Update() => Marks.Add("Update");

        protected internal override void LateUpdate() => Marks.Add("LateUpdate");
    }

    /// <summary>
    /// Adds its name on the n-th step after it starts: with n = 2 the start call reaches the first
    /// yield, step 1 the second, and step 2 the mark.
    /// </summary>
    private static IEnumerator Frames(int n, List<string> marks, string name)
    {
        for (var i = 0; i < n; i++)
            yield return null;
        marks.Add(name);
    }

    private static IEnumerator After(object wait, List<string> marks, string name)
    {
        yield return wait;
        marks.Add(name);
    }

    // Which frame (counted from 1) a single wait ends on, at a time scale, within 60 frames; 0 = never.
    [Theory]
    [InlineData("null", 1f, 1)]
    [InlineData("null", 0f, 1)]
    [InlineData("seconds 0.1", 1f, 6)]
    [InlineData("seconds 0.1", 0f, 0)]
    [InlineData("seconds 0.1", 0.5f, 12)]
    [InlineData("realtime 0.1", 0f, 6)]
    [InlineData("until frame 3", 0f, 3)]
    [InlineData("fixed", 1f, 2)]
    [InlineData("fixed", 0f, 0)]
    [InlineData("end of frame", 0f, 1)]
    public void A_wait_ends_on_the_frame_its_clock_says(string wait, float timeScale, int expectedFrame)
    {
        using var t = new TestHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        Time.TimeScale = timeScale;
        object? instruction = wait switch
        {
            "null" => null,
            "seconds 0.1" => new WaitForSeconds(0.1f),
            "realtime 0.1" => new WaitForSecondsRealtime(0.1f),
            "until frame 3" => new WaitUntil(() => Time.FrameCount >= 3),
            "fixed" => WaitForFixedUpdate.Instance,
            "end of frame" => WaitForEndOfFrame.Instance,
            _ => throw new ArgumentException(wait),
        };
        var marks = new List<string>();
        // The routine reaches its yield inside this call, so the wait is already pending when
        // frame 1 begins.
        owner.StartCoroutine(After(instruction!, marks, "done"));
        var doneAt = 0;
        // At 1/60 s a frame, 0.1 s takes 6 frames, or 12 at half time scale. A wait that does not
        // end within 60 frames leaves doneAt at 0.
        for (var frame = 1; frame <= 60 && doneAt == 0; frame++)
        {
            t.Host.Step(1f / 60f);
            if (marks.Count > 0)
                doneAt = frame;
        }
        Assert.Equal(expectedFrame, doneAt);
    }

    [Fact]
    public void Nested_iterators_and_yielded_routines_are_waited_for()
    {
        using var t = new TestHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var marks = new List<string>();
        IEnumerator Outer()
        {
            yield return Frames(2, marks, "nested");
            marks.Add("after nested");
            yield return owner.StartCoroutine(Frames(3, marks, "inner"));
            marks.Add("after inner");
        }
        owner.StartCoroutine(Outer());
        // The nested iterator ends on step 2 and Outer runs on within that same step, which also
        // starts the inner routine up to its first yield.
        t.Host.Step(2);
        Assert.Equal(new[] { "nested", "after nested" }, marks);
        t.Host.Step(3);
        Assert.Equal("inner", marks[^1]);
        // Unlike a nested iterator, a routine yielded through StartCoroutine lets its waiter go on
        // one frame after it ends, so "after inner" needs this extra step.
        t.Host.Step(1);
        Assert.Equal("after inner", marks[^1]);
    }

    [Fact]
    public void A_routine_can_stop_itself_or_all_of_its_owners_and_start_a_fresh_one()
    {
        using var t = new TestHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var marks = new List<string>();
        Coroutine? self = null;
        IEnumerator StopsItself()
        {
            // This yield lets StartCoroutine return and fill in self before StopCoroutine reads
            // it.
            yield return null;
            owner.StopCoroutine(self);
            marks.Add("self stopped");
            yield return null;
            marks.Add("self ran on");
        }
        self = owner.StartCoroutine(StopsItself());
        owner.StartCoroutine(Frames(5, marks, "other"));
        // Three steps leave "other" short of the five it needs, so it is still running when
        // StopsAll ends it below.
        t.Host.Step(3);
        Assert.Equal(new[] { "self stopped" }, marks);
        Assert.True(self.IsDone);

        IEnumerator StopsAll()
        {
            yield return null;
            owner.StopAllCoroutines();
            // Started after the stop, so it must survive. It yields once first, which puts "all
            // stopped" ahead of "fresh" in the list.
            owner.StartCoroutine(Frames(1, marks, "fresh"));
            marks.Add("all stopped");
            yield return null;
            marks.Add("stopper ran on");
        }
        owner.StartCoroutine(StopsAll());
        t.Host.Step(4);
        Assert.Equal(new[] { "self stopped", "all stopped", "fresh" }, marks);
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update()
    {
        using var t = new TestHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        t.Host.Step(1);
        // Drops the marks of the first frame, leaving exactly one frame's order to compare.
        owner.Marks.Clear();
        owner.StartCoroutine(After(WaitForEndOfFrame.Instance, owner.Marks, "end"));
        t.Host.Step(1);
        Assert.Equal(new[] { "Update", "LateUpdate", "end" }, owner.Marks);
    }

    [Theory]
    [InlineData("body")]
    [InlineData("nested")]
    [InlineData("condition")]
    [InlineData("condition at once")]
    public void A_failing_routine_is_logged_stops_and_the_frame_goes_on(string where)
    {
        using var t = new TestHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var marks = new List<string>();
        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        IEnumerator Failing()
        {
            // The cases fail at different points: a condition on its first check, a condition once
            // the frame count reaches 2, a nested iterator after one frame, and the routine's own
            // body after its yield.
            yield return where switch
            {
                "body" => null,
                "nested" => Fails(),
                "condition at once" => new WaitUntil(() => throw new InvalidOperationException("boom")),
                _ => new WaitUntil(() => Time.FrameCount >= 2 ? throw new InvalidOperationException("boom") : false),
            };
            if (where == "body")
                throw new InvalidOperationException("boom");
            yield return null;
            marks.Add("ran on");
        }
        owner.StartCoroutine(Failing());
        owner.StartCoroutine(Frames(3, marks, "other"));
        // "other" marks on step 3, and four LateUpdate calls show that the failure cut no frame
        // short.
        t.Host.Step(4);
        Assert.True(Debug.HasLogged(LogLevel.Error, "boom"));
        Assert.Equal(new[] { "other" }, marks);
        Assert.Equal(4, owner.Marks.Count(m => m == "LateUpdate"));
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void Switching_the_owner_off_ends_its_routines_for_good()
    {
        using var t = new TestHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var marks = new List<string>();
        owner.StartCoroutine(Frames(2, marks, "a"));
        // Off and on again with no step between: the routine is ended by the switch itself, and
        // coming back does not revive it.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        t.Host.Step(3);
        Assert.Empty(marks);

        owner.Enabled = false;
        var refused = owner.StartCoroutine(Frames(1, marks, "b"));
        // A disabled owner still hands back a routine, but one that is already done and is not
        // scheduled.
        Assert.True(refused.IsDone);
        Assert.Equal(0, t.Host.Routines.Count);
    }
}

/*
 * Checks the ordinary life of an object: hook order, activation through parents, coroutines tied
 * to their owner, waits on the two clocks, and world values under a parent. Recorder keeps the
 * hooks it receives in a list of its own, and Ticker counts how often its routine is resumed. Each
 * test builds its objects on a new TestHost and moves time forward with Step. Awake and OnEnable
 * come straight from adding or activating, while Start and the updates need a step.
 */
using System.Collections;

namespace RiddleHome.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        /// <summary>
        /// Counts before it yields, so starting it gives 1 and each step adds one. It has no end of
        /// its own and runs until its owner stops it.
        /// </summary>
        public IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Hooks_run_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var t = new TestHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        t.Host.Step(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);

        EngineObject.Destroy(go);
        // Destroy just queues the object; it stays alive and gets one more Update and LateUpdate
        // before OnDisable and OnDestroy.
        Assert.True(go);
        r.Calls.Clear();
        t.Host.Step(1f / 60f);
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
        Assert.False(go);
        // The variable still holds the reference; the engine's own equality reports a destroyed
        // object as null.
        Assert.True(go == null);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_awake_waits_for_activation()
    {
        using var t = new TestHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        // Switched off before the component is added, so AddComponent has no hook to run yet.
        parent.SetActive(false);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        // The delayed Awake arrives inside SetActive, with no step needed.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        parent.SetActive(false);
        Assert.Equal("OnDisable", r.Calls[^1]);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Routines_stop_with_their_owner()
    {
        using var t = new TestHost();
        var go = new GameObject("r");
        var ticker = go.AddComponent<Ticker>();
        ticker.StartCoroutine(ticker.Count());
        Assert.Equal(1, ticker.Ticks);
        t.Host.Step(3);
        // One tick from the start call and three from the steps.
        Assert.Equal(4, ticker.Ticks);

        ticker.Enabled = false;
        t.Host.Step(3);
        Assert.Equal(4, ticker.Ticks);
        Assert.Equal(0, t.Host.Routines.Count);
    }

    [Fact]
    public void Waits_on_game_time_pause_with_the_time_scale_and_real_time_waits_do_not()
    {
        using var t = new TestHost();
        var owner = new GameObject("o").AddComponent<Ticker>();
        var gameDone = false;
        var realDone = false;
        owner.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => gameDone = true));
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => realDone = true));
        // Set before the first step, so the game-time wait gets no time at all. Forty frames of
        // 1/60 s are about 0.67 s, enough for a 0.5 s wait on a running clock.
        Time.TimeScale = 0f;
        t.Host.Step(40);
        Assert.False(gameDone);
        Assert.True(realDone);
        Time.TimeScale = 1f;
        t.Host.Step(40);
        Assert.True(gameDone);
    }

    [Fact]
    public void Transform_world_values_follow_parents()
    {
        using var t = new TestHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new System.Numerics.Vector3(2, 1, 0);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);

        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by (2,
        // 1), which gives (2, 3).
        var p = child.Transform.Position;
        Assert.Equal(2f, p.X, 3);
        Assert.Equal(3f, p.Y, 3);
        Assert.Equal(90f, child.Transform.Rotation, 3);

        // Detaching keeps the world pose by default, so the parent's scale of 2 moves into the
        // child's local scale.
        child.Transform.SetParent(null);
        Assert.Equal(2f, child.Transform.Position.X, 3);
        Assert.Equal(3f, child.Transform.Position.Y, 3);
        Assert.Equal(2f, child.Transform.LocalScale.X, 3);
    }

    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }
}

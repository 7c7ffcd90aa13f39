/*
 * Checks that hook order and object lifetime hold when a hook itself switches off, adds, creates
 * or destroys objects, or throws. Each test plants one action in one hook through Hooked.On, steps
 * the host, and then reads the static log or the state of the objects. An action is removed before
 * it runs, so it fires once. The hook name "-" matches no hook and gives a component that just
 * logs.
 */
namespace RiddleHome.Engine.Tests.Scene;

/// <summary>Hooks that change the scene while the engine is walking it.</summary>
public class HookEdgeTests
{
    /// <summary>
    /// The log is static and xUnit builds a new instance for each test, so clearing it here keeps
    /// earlier entries out of the counts.
    /// </summary>
    public HookEdgeTests() => Hooked.Log.Clear();

    [Fact]
    public void An_object_switched_off_in_awake_is_never_enabled_or_updated()
    {
        using var t = new TestHost();
        // Awake runs inside this call, so the object is already off before OnEnable could follow.
        // As it was not enabled, no OnDisable is logged either.
        Hooked.On("a", "Awake", h => h.GameObject.SetActive(false));
        t.Host.Step(2);
        Assert.Equal(new[] { "a.Awake" }, Hooked.Log);
    }

    [Fact]
    public void A_parent_switched_off_in_its_own_on_enable_does_not_wake_its_children()
    {
        using var t = new TestHost();
        var parent = Hooked.On("p", "OnEnable", h => h.GameObject.SetActive(false), active: false);
        Hooked.On("c", "-", _ => { }, parent.Transform);
        // Both objects are still asleep here. The parent switches itself off before the walk gets
        // to its child, so "c" must log nothing, not even Awake.
        parent.GameObject.SetActive(true);
        t.Host.Step(1);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, Hooked.Log);
    }

    [Fact]
    public void A_component_added_in_on_enable_wakes_once()
    {
        using var t = new TestHost();
        // The added component has no action of its own, so this does not recurse. Both components
        // share the name "p", which makes a count of 2 mean once per component.
        var h = Hooked.On("p", "OnEnable", h => h.GameObject.AddComponent<Hooked>(), active: false);
        h.GameObject.SetActive(true);
        t.Host.Step(1);
        Assert.Equal(2, h.Count("Awake"));
        Assert.Equal(2, h.Count("OnEnable"));
        Assert.Equal(2, h.Count("Update"));
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void What_a_dying_object_switches_on_in_its_last_hooks_stays_off(string hook)
    {
        using var t = new TestHost();
        var h = Hooked.On("a", hook, h =>
        {
            h.GameObject.AddComponent<Hooked>();
            h.Enabled = false;
            h.Enabled = true;
        });
        EngineObject.Destroy(h.GameObject);
        t.Host.Step(1);
        // Clears what the dying frame logged, so any entry from the next two steps would come from
        // something that outlived its object.
        Hooked.Log.Clear();
        t.Host.Step(2);
        Assert.Empty(Hooked.Log);
        Assert.Equal(0, t.Host.Scenes.Updates.Count);
    }

    [Fact]
    public void Destroying_the_parent_from_a_childs_on_destroy_runs_each_on_destroy_once()
    {
        using var t = new TestHost();
        var parent = Hooked.On("p", "-", _ => { });
        // Asks to destroy the parent again while its tree is already being destroyed; neither
        // object may get a second OnDestroy.
        Hooked.On("c", "OnDestroy", _ => EngineObject.DestroyImmediate(parent.GameObject), parent.Transform);
        EngineObject.Destroy(parent.GameObject);
        t.Host.Step(1);
        Assert.Equal(1, parent.Count("OnDestroy"));
        Assert.Equal(1, Hooked.Log.Count(l => l == "c.OnDestroy"));
        Assert.False(parent);
    }

    [Fact]
    public void A_parent_destroyed_from_a_childs_on_disable_goes_in_the_same_frame()
    {
        using var t = new TestHost();
        var parent = Hooked.On("p", "-", _ => { });
        // The parent is queued while the queue is being worked through, and must still go in that
        // pass rather than a frame later.
        var child = Hooked.On("c", "OnDisable", _ => EngineObject.Destroy(parent.GameObject), parent.Transform);
        EngineObject.Destroy(child.GameObject);
        t.Host.Step(1);
        Assert.False(child);
        Assert.False(parent);
    }

    [Fact]
    public void An_object_made_during_update_starts_before_its_first_late_update()
    {
        using var t = new TestHost();
        Hooked.On("spawner", "Update", _ => new GameObject("s").AddComponent<Hooked>());
        t.Host.Step(2);
        // FixedUpdate runs on its own clock, so it is left out. One LateUpdate over two steps
        // shows that the new object skips the rest of the frame it was made in.
        var spawned = Hooked.Log.Where(l => l.StartsWith("s.", StringComparison.Ordinal) && l != "s.FixedUpdate").ToArray();
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "s.LateUpdate" }, spawned);
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnDestroy")]
    [InlineData("OnDisable")]
    public void A_failing_hook_is_logged_and_the_frame_goes_on(string hook)
    {
        using var t = new TestHost();
        var bad = Hooked.On("bad", hook, _ => throw new InvalidOperationException("boom"));
        var other = Hooked.On("other", "-", _ => { });
        var doomed = new GameObject("doomed");
        // Destruction waits for the end of the frame, so all four hooks get to run and throw
        // within one step. "doomed" is queued after "bad" to show that the queue goes on past the
        // failure.
        EngineObject.Destroy(bad.GameObject);
        EngineObject.Destroy(doomed);
        t.Host.Step(1);
        Assert.True(Debug.HasLogged(LogLevel.Error, "boom"));
        Assert.Equal(1, other.Count("LateUpdate"));
        Assert.False(bad);
        Assert.False(doomed);
        t.Host.Step(1);
        Assert.Equal(2, other.Count("LateUpdate"));
    }

    [Fact]
    public void A_failing_awake_in_add_component_is_logged_and_the_component_still_works()
    {
        using var t = new TestHost();
        var h = Hooked.On("a", "Awake", _ => throw new InvalidOperationException("boom"));
        t.Host.Step(1);
        Assert.True(Debug.HasLogged(LogLevel.Error, "boom"));
        Assert.Equal(1, h.Count("Update"));
    }

    [Fact]
    public void Unloading_keeps_what_an_on_destroy_made_reachable_and_every_kept_tree()
    {
        using var t = new TestHost();
        GameObject? spawned = null;
        Hooked.On("level", "OnDestroy", _ => spawned = new GameObject("effect"));
        var keeper = new GameObject("keeper");
        var keptChild = new GameObject("kept child");
        keptChild.Transform.SetParent(keeper.Transform);
        // Marking a child keeps its whole tree: the root "keeper" becomes persistent too.
        EngineObject.DontDestroyOnLoad(keptChild);

        var loosened = new GameObject("loosened");
        loosened.Transform.SetParent(keeper.Transform);
        // Joining the kept tree made this object persistent, and leaving it again does not undo
        // that, so it outlives the unload.
        loosened.Transform.SetParent(null);
        var adopted = new GameObject("adopted");
        adopted.Transform.SetParent(keeper.Transform);

        t.Host.Scenes.UnloadActiveScene();

        Assert.True(loosened);
        Assert.True(adopted.IsPersistent);
        Assert.True(keeper.IsPersistent);
        Assert.True(keptChild);
        Assert.Same(keptChild, GameObject.Find("keeper/kept child"));
        Assert.NotNull(spawned);
        // Made while the scene was being torn down, the new object must end up among the roots and
        // not be lost.
        Assert.Contains(spawned, t.Host.Scenes.Roots);
        Assert.Null(GameObject.Find("level"));
    }
}

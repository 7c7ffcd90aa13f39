/*
 * Checks when engine objects die, how dead ones compare, and what a copy takes from its original.
 * Destroy, with or without a delay, takes effect during a later Step, so the tests look at objects
 * both before and after stepping. After that the C# reference remains, but the engine's operators
 * treat it as null. The copying test reads hooks from the shared static Hooked log, which the
 * constructor clears for each test.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Scene;

public class ObjectLifetimeTests
{
    public ObjectLifetimeTests() => Hooked.Log.Clear();

    [Fact]
    public void A_destroyed_object_and_its_components_compare_equal_to_null_and_to_each_other()
    {
        using var t = new TestHost();
        var a = new GameObject("a");
        var h = a.AddComponent<Hooked>();
        var b = new GameObject("b");
        EngineObject.Destroy(a);
        // Still alive: the queued destroy is carried out by the step below.
        Assert.True(a != null && a.Equals(a) && a);

        t.Host.Step(1);
        EngineObject? none = null;
        Assert.True(a == null);
        Assert.True(h == null);
        Assert.True(a == none);
        Assert.True(a.Equals(null));
        Assert.False(a);
        // The "is" pattern tests the bare reference and skips the overloaded operator, so it still
        // sees an object.
        Assert.False(a is null);
        // Two different dead objects count as equal, since both stand for null.
        Assert.True(a == (EngineObject)h);
        Assert.False(a == b);
        Assert.True(b != null && b.Equals((object)b) && !b.Equals(null));
        // The hash stays the instance id after death, so it does not change while the object is a
        // key in a collection.
        Assert.Equal(a.InstanceId, a.GetHashCode());
        Assert.Null(a.GetComponent<Hooked>());
    }

    // Seconds of delay, time scale, frames of 1/60 s stepped, whether it still lives.
    [Theory]
    [InlineData(0.5f, 1f, 29, true)]
    [InlineData(0.5f, 1f, 31, false)]
    [InlineData(0.5f, 0f, 100, true)]
    [InlineData(0f, 0f, 1, false)]
    [InlineData(-1f, 1f, 1, false)]
    public void A_delayed_destroy_waits_on_game_time(float delay, float scale, int frames, bool alive)
    {
        using var t = new TestHost();
        var go = new GameObject("g");
        var part = go.AddComponent<Hooked>();
        var other = new GameObject("o").AddComponent<Hooked>();
        Time.TimeScale = scale;
        // A delay of 0.5 s is 30 frames; the cases use 29 and 31 to keep clear of rounding at the
        // boundary. Zero and negative delays act on the first step even with time paused.
        EngineObject.Destroy(go, delay);
        EngineObject.Destroy(other, delay);
        t.Host.Step(frames);
        Assert.Equal(alive, (bool)go);
        Assert.Equal(alive, (bool)part);
        Assert.Equal(alive, (bool)other);
        // Destroying a component leaves the object that carried it alive.
        Assert.True(other.GameObject);
    }

    [Fact]
    public void A_destroy_now_overrides_a_pending_delayed_destroy_and_the_late_one_is_harmless()
    {
        using var t = new TestHost();
        var go = new GameObject("g").AddComponent<Hooked>();
        EngineObject.Destroy(go.GameObject, 0.1f);
        EngineObject.Destroy(go.GameObject);
        t.Host.Step(1);
        Assert.False(go);
        // Runs well past the 6 frames of the 0.1 s delay, so the late destroy comes due on an
        // object that is already gone.
        t.Host.Step(20);
        Assert.Equal(1, go.Count("OnDestroy"));
    }

    [Fact]
    public void A_copy_keeps_the_originals_world_pose_or_its_locals_under_a_parent_and_its_switches()
    {
        using var t = new TestHost();
        var holder = new GameObject("holder").Transform;
        holder.LocalRotation = 90f;
        // A mirrored and turned holder makes world and local values differ, so a copy that took
        // the wrong set would show.
        holder.LocalScale = new Vector3(-1f, 1f, 1f);
        holder.Position = new Vector3(3f, 1f, 0f);
        var original = new GameObject("original");
        original.Transform.SetParent(holder, worldPositionStays: false);
        original.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        original.Transform.LocalRotation = 30f;
        original.AddComponent<Hooked>();
        var off = new GameObject("off");
        off.Transform.SetParent(original.Transform);
        off.AddComponent<Hooked>();
        off.SetActive(false);
        var disabled = new GameObject("disabled").AddComponent<Hooked>();
        disabled.Transform.SetParent(original.Transform);
        disabled.Enabled = false;
        Hooked.Log.Clear();

        var free = EngineObject.Instantiate(original);
        Assert.Null(free.Transform.Parent);
        Assert.True(Vector3.Distance(original.Transform.Position, free.Transform.Position) < 1e-4f);
        // Comparing a second point also catches a wrong rotation or scale, which the position
        // alone would miss.
        Assert.True(Vector2.Distance(original.Transform.TransformPoint(Vector2.UnitX), free.Transform.TransformPoint(Vector2.UnitX)) < 1e-4f);
        Assert.False(free.Transform.Find("off")!.GameObject.ActiveSelf);
        Assert.False(free.Transform.Find("disabled")!.GetComponent<Hooked>()!.Enabled);
        // "off" is inactive and gets no hooks, while "disabled" is on an active object and so gets
        // Awake without OnEnable.
        Assert.Equal(new[] { "original.Awake", "original.OnEnable", "disabled.Awake" }, Hooked.Log);

        var under = EngineObject.Instantiate(original, holder);
        Assert.Same(holder, under.Transform.Parent);
        // Under a given parent the copy takes the locals unchanged.
        Assert.Equal(original.Transform.LocalPosition, under.Transform.LocalPosition);
        Assert.Equal(30f, under.Transform.LocalRotation);

        original.SetActive(false);
        Hooked.Log.Clear();
        var sleeping = EngineObject.Instantiate(original);
        Assert.False(sleeping.ActiveSelf);
        Assert.Empty(Hooked.Log);
    }
}

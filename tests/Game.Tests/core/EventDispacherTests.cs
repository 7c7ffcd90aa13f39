/*
 * Pins down how named events add, remove and call their handlers. xUnit builds a new instance of
 * the class for each test, so each starts with its own host and an empty _calls list. Listeners
 * write their names into that list, whose content and order show who was called.
 */
namespace RiddleHome.Game.Tests.Core;

public sealed class EventDispacherTests : IDisposable
{
    private const string Event = "On_Test";
    private readonly GameTestHost _test = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _test.Dispose();

    private sealed class Listener(List<string> calls, string name)
    {
        public void OnEvent() => calls.Add(name);

        public void RemoveSelf()
        {
            calls.Add(name);
            // The method group becomes a new delegate here, so removal relies on delegates being
            // equal when target and method are equal.
            EventDispacher.RemoveListener(Event, RemoveSelf);
        }
    }

    [Fact]
    public void A_fresh_handler_for_the_same_object_and_method_removes_one_of_two_adds()
    {
        var a = new Listener(_calls, "a");
        EventDispacher.AddListener(Event, a.OnEvent);
        EventDispacher.AddListener(Event, a.OnEvent);
        EventDispacher.Dispatch(Event);
        Assert.Equal(["a", "a"], _calls);

        EventDispacher.RemoveListener(Event, new Callback(a.OnEvent));
        // Same method but another target, so this matches nothing and one of the two adds remains.
        EventDispacher.RemoveListener(Event, new Listener(_calls, "other").OnEvent);
        _calls.Clear();
        EventDispacher.Dispatch(Event);
        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Removing_the_last_handler_drops_the_entry_and_unknown_names_are_ignored()
    {
        var a = new Listener(_calls, "a");
        EventDispacher.RemoveListener("never-added", a.OnEvent);
        EventDispacher.Dispatch("never-added");
        EventDispacher.AddListener(Event, a.OnEvent);
        EventDispacher.RemoveListener(Event, a.OnEvent);

        Assert.False(EventDispacher.HasEntry(Event));
        EventDispacher.Dispatch(Event);
        Assert.Empty(_calls);
    }

    [Fact]
    public void Changes_during_a_dispatch_take_effect_from_the_next_one()
    {
        var first = new Listener(_calls, "first");
        var last = new Listener(_calls, "last");
        var late = new Listener(_calls, "late");
        EventDispacher.AddListener(Event, first.RemoveSelf);
        EventDispacher.AddListener(Event, () => EventDispacher.AddListener(Event, late.OnEvent));
        EventDispacher.AddListener(Event, last.RemoveSelf);

        EventDispacher.Dispatch(Event);
        // The first handler's removal must not make the dispatch skip the last one, and late,
        // added midway, is not called yet.
        Assert.Equal(["first", "last"], _calls);

        _calls.Clear();
        EventDispacher.Dispatch(Event);
        // The lambda is still registered and adds late again, but only the copy added in the first
        // dispatch runs.
        Assert.Equal(["late"], _calls);
    }

    [Fact]
    public void The_generic_twins_pass_their_arguments_and_keep_separate_tables()
    {
        var seen = new List<string>();
        EventDispacher<int>.AddListener(Event, n => seen.Add("int " + n));
        EventDispacher<string, int>.AddListener(Event, (s, n) => seen.Add(s + n));
        // Both generic tables hold this name, yet the call without arguments reaches neither.
        EventDispacher.Dispatch(Event);
        EventDispacher<int>.Dispatch(Event, 4);
        EventDispacher<string, int>.Dispatch(Event, "x", 2);

        Assert.Equal(["int 4", "x2"], seen);
    }
}

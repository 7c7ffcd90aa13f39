/*
 * Checks that SerializedMember, built from a PropertyInfo, reads and writes a property with the
 * same results and exceptions as plain reflection. The private Member helper looks the property up
 * by name, and the tests write to a Sample or a boxed struct and read back.
 */
using System.Reflection;

namespace RiddleHome.Engine.Tests.Assets;

public class SerializedMemberTests
{
    private sealed class Sample
    {
        public float Size { get; set; } = 3f;

        public string? Label { get; set; } = "start";

        public int? Count { get; set; }

        public double Weight { get; set; }

        /// <summary>
        /// The setter throws so that the test can see how an exception from inside a property is
        /// passed on.
        /// </summary>
        public int Strict
        {
            get => 0;
            set => throw new InvalidOperationException("never " + value);
        }
    }

    private struct Boxed
    {
        public int Value { get; set; }
    }

    /// <summary>
    /// Null written to the non-nullable float gives its default 0, while the nullable int and the
    /// string keep the null.
    /// </summary>
    public static TheoryData<string, object?, object?> Writes => new()
    {
        { nameof(Sample.Size), 2.5f, 2.5f },
        { nameof(Sample.Size), null, 0f },
        { nameof(Sample.Label), "end", "end" },
        { nameof(Sample.Label), null, null },
        { nameof(Sample.Count), 4, 4 },
        { nameof(Sample.Count), null, null },
        // Widened as reflection widens it.
        { nameof(Sample.Weight), 7, 7.0 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_property_reads_back_what_was_written(string name, object? written, object? read)
    {
        var member = Member(typeof(Sample), name);
        var target = new Sample();
        member.Set(target, written);
        Assert.Equal(read, member.Get(target));
    }

    [Fact]
    public void Failures_surface_as_reflection_reports_them()
    {
        var target = new Sample();
        // An exception thrown by the setter arrives wrapped, whereas the wrong value type below
        // fails before the setter runs and gives a bare ArgumentException.
        var thrown = Assert.Throws<TargetInvocationException>(() => Member(typeof(Sample), nameof(Sample.Strict)).Set(target, 1));
        Assert.IsType<InvalidOperationException>(thrown.InnerException);
        Assert.Throws<ArgumentException>(() => Member(typeof(Sample), nameof(Sample.Size)).Set(target, "wide"));
    }

    [Fact]
    public void A_property_of_a_boxed_struct_is_written_in_the_box()
    {
        // The variable must be an object: a Boxed variable would be boxed anew for the call, and
        // the write would be lost with that box.
        object box = new Boxed();
        Member(typeof(Boxed), nameof(Boxed.Value)).Set(box, 5);
        Assert.Equal(5, ((Boxed)box).Value);
    }

    private static SerializedMember Member(Type type, string name) =>
        new(type.GetProperty(name)!);
}

/*
 * Checks what EngineObject.Instantiate copies, using an object with children, an outside object
 * and a Wiring component that refers to both. References within the copied tree must point at the
 * copy's own parts, while references out of it stay as they are. Lists, arrays and nested data
 * must be new instances, so that changing the copy cannot alter the original.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Assets;

public class ObjectClonerTests
{
    [Fact]
    public void A_copy_points_at_its_own_parts_keeps_outside_references_and_wakes_wired()
    {
        using var t = new TestHost();
        var outsider = new GameObject("Outsider").AddComponent<PieceMarker>();
        var original = new GameObject("Piece") { Tag = "DragItem", Layer = 2 };
        original.Transform.LocalPosition = new Vector3(3, 4, 0);
        var child = new GameObject("Child");
        child.Transform.SetParent(original.Transform, false);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(original.Transform, false);
        hidden.SetActive(false);
        var marker = child.AddComponent<PieceMarker>();
        marker.score = 9;
        var w = original.AddComponent<Wiring>();
        w.target = marker;
        w.outside = outsider;
        // Mixes an inner and an outer reference in one list, so remapping has to be decided per
        // element.
        w.listShow = new List<Transform> { child.Transform, outsider.Transform };
        w.steps = new[] { 1, 2 };
        w.timing = new Timing { delay = 2f, show = { child } };
        // Puts something in the queue so that the empty pool checked on the copy proves its
        // content is not carried over.
        w.pool.Enqueue(5);
        w.kind = PieceKind.Goal;
        w.Enabled = false;

        var copy = EngineObject.Instantiate(original);
        var cw = copy.GetComponent<Wiring>()!;
        var cChild = copy.Transform.Find("Child")!;
        Assert.Equal(("Piece", "DragItem", 2, new Vector3(3, 4, 0)), (copy.Name, copy.Tag, copy.Layer, copy.Transform.Position));
        Assert.Same(cChild.GameObject.GetComponent<PieceMarker>(), cw.target);
        Assert.Equal(9, ((PieceMarker)cw.target!).score);
        Assert.Same(outsider, cw.outside);
        Assert.Equal(new[] { cChild, outsider.Transform }, cw.listShow);
        // Equal content is not enough: a shared list would let a change to one object show up in
        // the other.
        Assert.NotSame(w.listShow, cw.listShow);
        Assert.NotSame(w.steps, cw.steps);
        Assert.NotSame(w.timing, cw.timing);
        // The reference sits in a list inside a nested object, so remapping must reach below the
        // component's own fields.
        Assert.Same(cChild.GameObject, Assert.Single(cw.timing.show));
        Assert.Empty(cw.pool);
        Assert.Equal((PieceKind.Goal, false), (cw.kind, cw.Enabled));
        // What Awake recorded already names Child, so the references were in place before it ran,
        // and it ran although the component is disabled.
        Assert.Equal("Child|2|Loose", cw.SeenInAwake);
        Assert.False(copy.Transform.Find("Hidden")!.GameObject.ActiveSelf);

        // Copying through a component copies its game object and returns the matching component,
        // here placed under the given parent.
        var under = EngineObject.Instantiate(marker, original.Transform);
        Assert.Same(original.Transform, under.Transform.Parent);
        Assert.Equal(9, under.score);
    }
}

/*
 * Runs prefab JSON through loading and instantiation and checks the object trees that come out. A
 * test first makes a TempAssets, which starts a host over an empty folder and clears the log, then
 * writes JSON, calls the static Resources.Load and usually instantiates the result. Wiring and
 * PieceMarker are the component types named in the JSON; Wiring also records what it saw in Awake,
 * so the tests can check the order of wiring and waking. Broken input is checked through
 * Debug.HasLogged, which is why the log has to start empty.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Assets;

public class PrefabTests
{
    /// <summary>
    /// The Wiring sits on the root, and its reference paths start there: "B/C" goes down two
    /// levels, while "." and "" both give the root itself. The enum is written once as a number and
    /// once by name, and "_parent" aims at a private field, so changing an entry here drops a case
    /// from the test below.
    /// </summary>
    private const string Level = """
        {
          "name": "Level",
          "tag": "Finish",
          "layer": 3,
          "position": [1, 2],
          "rotation": 90,
          "scale": 2,
          "components": [
            { "type": "Wiring",
              "target": { "ref": "B/C" },
              "listShow": [ { "ref": "A" }, { "ref": "B/C" }, { "ref": "." } ],
              "self": { "ref": "" },
              "speed": 2.5, "isOn": true, "label": "hi", "kind": "Goal",
              "offset": [1, -1], "home": [1, 2, 3], "tint": "#ff000080",
              "steps": [3, 1, 2],
              "timing": { "delay": 0.5, "show": [ { "ref": "A" } ] },
              "_parent": 7,
              "enabled": false }
          ],
          "children": [
            { "name": "A", "components": [ { "type": "PieceMarker", "kind": 1 } ] },
            { "name": "B", "active": false, "children": [
              { "name": "C", "components": [ { "type": "PieceMarker", "kind": "Loose", "score": 4 } ] } ] }
          ]
        }
        """;

    [Fact]
    public void A_prefab_builds_its_tree_with_values_and_references_wired_before_awake()
    {
        using var t = new TempAssets();
        t.Write("Levels/Level_1.json", Level);
        var prefab = Resources.Load<Prefab>("Levels/Level_1");
        Assert.NotNull(prefab);
        // Loading the same path twice must give one shared Prefab, so Instantiate may not leave
        // state from one instance in it.
        Assert.Same(prefab, Resources.Load<Prefab>("Levels/Level_1"));

        var root = prefab!.Instantiate();
        var w = root.GetComponent<Wiring>()!;
        // Find has to reach C although its parent B is inactive.
        var c = root.Transform.Find("B/C")!.GameObject;
        // Two position numbers leave z at 0, and the single scale number 2 goes to x and y but not
        // z, giving (2, 2, 1).
        Assert.Equal(("Finish", 3, new Vector3(1, 2, 0), 90f, new Vector3(2, 2, 1)),
            (root.Tag, root.Layer, root.Transform.LocalPosition, root.Transform.LocalRotation, root.Transform.LocalScale));
        // The reference names an object but the field is a PieceMarker, so the component on that
        // object is what gets stored.
        Assert.Same(c.GetComponent<PieceMarker>(), w.target);
        // The list keeps the JSON order, and its last entry "." comes back as the root, named
        // Level.
        Assert.Equal(new[] { "A", "C", "Level" }, w.listShow.Select(x => x.Name));
        Assert.Same(root, w.self);
        Assert.Equal((2.5f, true, "hi", PieceKind.Goal), (w.speed, w.isOn, w.label, w.kind));
        Assert.Equal((new Vector2(1, -1), new Vector3(1, 2, 3)), (w.offset, w.home));
        // The fourth hex pair is the alpha: 80 hex is 128, so the alpha is 128 / 255, about 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), w.tint);
        Assert.Equal(new[] { 3, 1, 2 }, w.steps);
        Assert.Equal(0.5f, w.timing.delay);
        // References inside the nested Timing object start from the same place as those directly
        // on the component.
        Assert.Same(root.Transform.Find("A")!.GameObject, Assert.Single(w.timing.show));
        // The JSON wrote the private _parent field, which is reachable through its SerializeField
        // attribute and is read here through Parent.
        Assert.Equal(7, w.Parent);
        Assert.False(w.Enabled);
        // The JSON number 1 becomes the enum member with that value, Fixed.
        Assert.Equal(PieceKind.Fixed, root.Transform.Find("A")!.GameObject.GetComponent<PieceMarker>()!.kind);

        // Awake ran once, on a tree whose references were already in place.
        Assert.Equal((1, "C|3|Loose"), (w.AwakeCount, w.SeenInAwake));
        // C is not switched off itself, but B above it is, and that is enough to keep C's marker
        // from waking.
        Assert.False(c.ActiveInHierarchy);
        Assert.False(c.GetComponent<PieceMarker>()!.Awoken);

        // Each instance is its own tree.
        var second = prefab.Instantiate(new Vector3(5, 0, 0), root.Transform);
        // A reference kept in the shared prefab instead of being resolved per instance would point
        // into the first tree and fail here.
        Assert.Same(second.Transform.Find("B/C")!.GameObject.GetComponent<PieceMarker>(), second.GetComponent<Wiring>()!.target);
        Assert.Same(root.Transform, second.Transform.Parent);
        // The given vector replaces the prefab's own [1, 2] and is taken as a local position: the
        // parent is moved, turned by 90 and scaled by 2, yet the value reads back unchanged.
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.LocalPosition);
        Assert.False(Debug.HasLogged(LogLevel.Error, "Asset"));
    }

    [Fact]
    public void A_nested_prefab_keeps_its_own_references_and_takes_overrides()
    {
        using var t = new TempAssets();
        // The position [9, 9] is there to be overridden and the tag to survive; "Lid" must resolve
        // inside the crate wherever it is nested.
        t.Write("Pieces/Crate.json", """
            { "name": "Crate", "position": [9, 9], "tag": "DragItem",
              "components": [ { "type": "Wiring", "target": { "ref": "Lid" } } ],
              "children": [ { "name": "Lid", "components": [ { "type": "PieceMarker", "score": 1 } ] } ] }
            """);
        t.Write("Levels/Room.json", """
            { "name": "Room",
              "components": [ { "type": "Wiring", "target": { "ref": "Box/Lid" }, "listShow": [ { "ref": "Box" } ] } ],
              "children": [ { "prefab": "Pieces/Crate", "name": "Box", "position": [1, 2] } ] }
            """);

        var room = Resources.Load<Prefab>("Levels/Room")!.Instantiate();
        var box = room.Transform.Find("Box")!;
        var lid = box.Find("Lid")!.GameObject.GetComponent<PieceMarker>();
        // Room.json gives a position, which replaces [9, 9], but no tag, so the crate's "DragItem"
        // stays.
        Assert.Equal(("DragItem", new Vector3(1, 2, 0)), (box.GameObject.Tag, box.LocalPosition));
        // The crate's own "Lid" reference still works after its root was renamed to Box.
        Assert.Same(lid, box.GameObject.GetComponent<Wiring>()!.target);
        // The outer path uses the overriding name Box and goes on into the nested prefab's
        // children, so those must exist before the room's references are resolved.
        Assert.Same(lid, room.GetComponent<Wiring>()!.target);
        Assert.Same(box, Assert.Single(room.GetComponent<Wiring>()!.listShow));
    }

    [Fact]
    public void Over_a_nested_prefab_same_type_components_and_same_named_children_are_overridden()
    {
        using var t = new TempAssets();
        t.Write("Parts/Card.json", """
            { "name": "Card",
              "components": [ { "type": "Wiring", "speed": 2, "label": "card", "target": { "ref": "Button" } } ],
              "children": [
                { "name": "Button", "position": [0, -5], "components": [ { "type": "PieceMarker", "score": 1 } ] },
                { "name": "Hidden", "active": false } ] }
            """);
        t.Write("Parts/Skeleton.json", """
            { "name": "Skeleton", "children": [ { "name": "Map", "prefab": "Parts/Card" }, { "name": "Play", "active": false } ] }
            """);
        // Room builds on Skeleton, which in turn nests Card under Map, so these overrides have to
        // pass through two levels of prefab.
        t.Write("Levels/Room.json", """
            { "name": "Room", "prefab": "Parts/Skeleton",
              "children": [
                { "name": "Map",
                  "components": [ { "type": "Wiring", "speed": 3 }, { "type": "PieceMarker", "score": 7 } ],
                  "children": [
                    { "name": "Button", "position": [1, -5], "components": [ { "type": "PieceMarker", "score": 2 } ] },
                    { "name": "Hidden", "active": true },
                    { "name": "Bone", "components": [ { "type": "PieceMarker", "score": 9 } ] } ] },
                { "name": "Play", "children": [ { "name": "Crate" } ] } ] }
            """);

        var room = Resources.Load<Prefab>("Levels/Room")!.Instantiate();
        var map = room.Transform.Find("Map")!;
        var button = map.Find("Button")!;
        // A second Wiring on Map would mean the override was added beside Card's component instead
        // of merged into it. Merging takes speed 3 from Room and keeps the label "card", which
        // Room does not mention.
        var wiring = Assert.Single(map.GameObject.GetComponents<Wiring>());
        Assert.Equal((3f, "card"), (wiring.speed, wiring.label));
        // The reference made in Card must point at the Button that remains after the override.
        Assert.Same(button.GameObject.GetComponent<PieceMarker>(), wiring.target);
        Assert.Equal(2, Assert.Single(button.GameObject.GetComponents<PieceMarker>()).score);
        Assert.Equal(new Vector3(1, -5, 0), button.LocalPosition);
        // Card has no PieceMarker on its root, so here the override adds a component instead of
        // changing one.
        Assert.Equal(7, map.GameObject.GetComponent<PieceMarker>()!.score);
        // Children matched by name keep their place, and the unmatched Bone goes to the end.
        Assert.Equal(new[] { "Button", "Hidden", "Bone" }, map.Children.Select(c => c.GameObject.Name));
        Assert.True(map.Find("Hidden")!.GameObject.ActiveSelf);
        // Room adds a child to Play without mentioning "active", so the false from Skeleton must
        // hold.
        Assert.False(room.Transform.Find("Play")!.GameObject.ActiveSelf);
        Assert.NotNull(room.Transform.Find("Play/Crate"));
    }

    [Theory]
    [InlineData("""{ "type": "NoSuchThing" }""", "unknown component type \"NoSuchThing\"")]
    [InlineData("""{ "type": "PieceMarker", "kind": "Sideways" }""", "\"Sideways\" is not one of PieceKind")]
    [InlineData("""{ "type": "PieceMarker", "score": 1.5 }""", "not a whole number")]
    [InlineData("""{ "type": "Wiring", "target": { "ref": "Nowhere" } }""", "no object at \"Nowhere\"")]
    [InlineData("""{ "type": "Wiring", "target": { "ref": "." } }""", "has no PieceMarker")]
    [InlineData("""{ "type": "Wiring", "offset": [1] }""", "a Vector2 is written as 2 numbers")]
    [InlineData("""{ "type": "Wiring", "tint": "red" }""", "is not a colour")]
    public void A_bad_component_is_logged_with_its_object_path_and_the_rest_loads(string component, string reason)
    {
        using var t = new TempAssets();
        // The bad component comes first and a good PieceMarker after it, so the test fails if
        // loading stops at the first error.
        t.Write("Bad.json", "{ \"name\": \"Root\", \"children\": [ { \"name\": \"Kid\", \"components\": [ "
            + component + ", { \"type\": \"PieceMarker\", \"score\": 3 } ] } ] }");

        var root = Resources.Load<Prefab>("Bad")!.Instantiate();
        var kid = root.Transform.Find("Kid")!.GameObject;
        // The message must carry the path from the root down to the faulty object; on failure the
        // recent log is printed to show what was said instead.
        Assert.True(Debug.HasLogged(LogLevel.Error, "Root/Kid: "), string.Join("\n", Debug.Recent));
        Assert.True(Debug.HasLogged(LogLevel.Error, reason), string.Join("\n", Debug.Recent));
        // Searching by score 3 picks out the good marker even in rows where the bad component is a
        // PieceMarker too.
        Assert.Contains(kid.GetComponents<PieceMarker>(), m => m.score == 3 && m.Awoken);
        // A Wiring with one bad value is dropped whole, not left on the object half filled.
        Assert.Null(kid.GetComponent<Wiring>());
    }

    [Fact]
    public void Unknown_fields_warn_and_self_nesting_stops()
    {
        using var t = new TempAssets();
        // "scroe" is misspelt on purpose to draw the warning, while "Score" differs from the field
        // in case alone and must still fill it. The child names its own file, which would nest
        // without end if nothing stopped it.
        t.Write("Loop.json", """
            { "name": "Loop", "components": [ { "type": "PieceMarker", "scroe": 2, "Score": 5 } ],
              "children": [ { "prefab": "Loop", "name": "Again" } ] }
            """);

        var root = Resources.Load<Prefab>("Loop")!.Instantiate();
        Assert.True(Debug.HasLogged(LogLevel.Warning, "has no field or property \"scroe\""));
        Assert.True(Debug.HasLogged(LogLevel.Error, "includes itself"));
        Assert.Equal(5, root.GetComponent<PieceMarker>()!.score);
        // The object that stood for the repeated prefab still exists; the nesting ends there
        // without losing the rest of the tree.
        Assert.NotNull(root.Transform.Find("Again"));
    }

    [Fact]
    public void An_inactive_root_stays_asleep_until_activated()
    {
        using var t = new TempAssets();
        t.Write("Sleepy.json", """{ "name": "Sleepy", "active": false, "components": [ { "type": "Wiring" } ] }""");

        var root = Resources.Load<Prefab>("Sleepy")!.Instantiate();
        var w = root.GetComponent<Wiring>()!;
        // The component already exists at this point, but Awake waits until its object becomes
        // active, and then runs once.
        Assert.Equal(0, w.AwakeCount);
        root.SetActive(true);
        Assert.Equal(1, w.AwakeCount);
    }
}

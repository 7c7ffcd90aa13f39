/*
 * Asks one small scene of three colliders what rays, points, circles and boxes hit, through the
 * static Physics2D calls. Scene builds the colliders after the test has opened its TestHost, and
 * the expected names and distances follow from its geometry. No test here steps the host, so the
 * queries must see colliders that were only just created or moved.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The crate covers x from 2.5 to 3.5 and y from -0.5 to 0.5. The handle is a circle around
    /// (-3, 1), and the trigger zone covers x from 1.25 to 1.75 and y from -2 to 2. Moving any of
    /// them shifts the numbers in the tests below.
    /// </summary>
    private static (Collider2D Crate, Collider2D Child, Collider2D Zone) Scene()
    {
        var crate = new GameObject("crate") { Layer = 3 };
        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        var crateBox = crate.AddComponent<BoxCollider2D>();

        var piece = new GameObject("piece");
        piece.Transform.Position = new Vector3(-3f, 0f, 0f);
        // The rigidbody sits on the parent and the collider on the child, so a hit on the handle
        // has to report the piece as its body.
        piece.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var handle = new GameObject("handle");
        handle.Transform.SetParent(piece.Transform, false);
        handle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The scale doubles the circle's radius of 0.25 to 0.5 in the world.
        handle.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var handleCircle = handle.AddComponent<CircleCollider2D>();
        handleCircle.Radius = 0.25f;

        var zone = PhysicsScene.Zone("zone", new Vector2(1.5f, 0f), new Vector2(0.5f, 4f));
        return (crateBox, handleCircle, zone.GetComponent<BoxCollider2D>()!);
    }

    [Fact]
    public void A_zero_length_ray_finds_the_child_collider_holding_the_point()
    {
        using var t = new TestHost();
        var (_, child, _) = Scene();

        // The point is 0.4 from the circle's centre and so inside it; the later one at y = 1.6 is
        // 0.6 away and misses.
        var hit = Physics2D.Raycast(new Vector2(-3f, 1.4f), Vector2.Zero, 0f);

        Assert.True(hit);
        Assert.Same(child, hit.Collider);
        Assert.Equal("piece", hit.Rigidbody!.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.False(Physics2D.Raycast(new Vector2(-3f, 1.6f), Vector2.Zero, 0f), "scaled radius is 0.5");
    }

    /// <summary>
    /// Going right from the origin, the ray meets the zone at 1.25 and the crate at 2.5. Without
    /// triggers the crate is nearest, and with layer 3 masked out as well nothing is left, which
    /// the test writes as an empty name.
    /// </summary>
    [Theory]
    [InlineData(true, Physics2D.AllLayers, "zone")]
    [InlineData(false, Physics2D.AllLayers, "crate")]
    [InlineData(false, ~(1 << 3), "")]
    public void Raycast_takes_the_nearest_hit_that_passes_triggers_and_layers(bool hitTriggers, int mask, string expected)
    {
        using var t = new TestHost();
        Scene();
        Physics2D.QueriesHitTriggers = hitTriggers;

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, mask);

        Assert.Equal(expected, hit ? hit.Collider!.Name : "");
        if (expected == "crate")
        {
            Assert.Equal(2.5f, hit.Distance, 3);
            Assert.Equal(new Vector2(-1f, 0f), hit.Normal);
        }
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first()
    {
        using var t = new TestHost();
        Scene();

        // At y = 0.99 the ray crosses the handle and then the zone, but passes above the crate,
        // whose top is at 0.5.
        var hits = Physics2D.RaycastAll(new Vector2(-6f, 0.99f), Vector2.UnitX, 20f);

        Assert.Equal(new[] { "piece", "zone" }, hits.Select(h => h.Collider!.Name == "handle" ? "piece" : h.Collider!.Name));
    }

    /// <summary>
    /// The circle at x = 2 reaches from 1.4 to 2.6, just into both zone and crate. The one at x =
    /// -3 reaches up to 0.6, past the handle's lowest point at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, new string[0])]
    [InlineData(2f, 0f, 0.6f, new[] { "crate", "zone" })]
    [InlineData(-3f, 0f, 0.6f, new[] { "handle" })]
    public void OverlapCircleAll_finds_what_the_circle_touches(float x, float y, float r, string[] expected)
    {
        using var t = new TestHost();
        Scene();

        // Sorting the names keeps the test independent of the order in which the query lists
        // colliders.
        var found = Physics2D.OverlapCircleAll(new Vector2(x, y), r).Select(c => c.Name).Order();

        Assert.Equal(expected, found);
    }

    [Fact]
    public void Point_and_box_overlaps_and_collider_helpers_agree()
    {
        using var t = new TestHost();
        var (crate, _, zone) = Scene();

        Assert.Same(crate, Physics2D.OverlapPoint(new Vector2(3.4f, 0.4f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0f)));
        // The box spans x from 1.6 to 2.6 and so overlaps the zone's right edge and the crate's
        // left edge.
        Assert.Equal(2, Physics2D.OverlapBoxAll(new Vector2(2.1f, 0f), new Vector2(1f, 1f)).Length);
        Assert.True(crate.OverlapPoint(new Vector2(2.6f, -0.4f)));
        Assert.Equal(new Vector2(1.5f, 0f), zone.Bounds.Center);
        Assert.Equal(4f, zone.Bounds.Size.Y, 1);
    }

    [Fact]
    public void A_moved_static_collider_is_found_at_its_new_place()
    {
        using var t = new TestHost();
        var (crate, _, _) = Scene();
        // This first query makes the world answer for the old place, so a stale position would
        // show up after the move.
        Assert.Same(crate, Physics2D.OverlapPoint(new Vector2(3f, 0f)));

        crate.Transform.Position = new Vector3(10f, 0f, 0f);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        Assert.Same(crate, Physics2D.OverlapPoint(new Vector2(10f, 0f)));
    }
}

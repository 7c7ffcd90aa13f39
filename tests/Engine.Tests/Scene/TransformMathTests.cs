/*
 * Checks the arithmetic of transforms: world values against the world matrix, reparenting with and
 * without keeping the pose, and sibling order and path lookup. Make turns a short text into a
 * transform, so whole chains fit in the test data. AssertSameMap compares matrices by where they
 * send points, and AssertWorldValuesMatchTheMatrix uses it to rebuild the matrix from scale,
 * rotation and position. That rebuild relies on the chains having no skew.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Scene;

public class TransformMathTests
{
    // Chains without skew: each row is grandparent, parent and child as "x y rot sx sy".
    public static TheoryData<string, string, string> Chains => new()
    {
        { "0 0 0 1 1", "2 1 90 2 2", "1 0 30 1 1" },
        { "0 0 0 1 1", "0 0 0 -1 1", "1 2 30 1 1" },
        { "0 0 0 1 1", "3 -1 45 -2 2", "1 1 -60 1 -1" },
        { "1 1 0 -1 1", "2 0 40 1 1", "0 1 15 1 1" },
        { "0 0 0 1 1", "0 0 0 2 1", "1 1 0 1 3" },
        { "0 0 20 1 -1", "1 0 90 1 1", "0.5 2 10 -1 -1" },
    };

    /// <summary>
    /// The five numbers are local values; z is set to 0 and the z scale to 1. The parent is
    /// attached first without keeping the pose, so the numbers are stored as written.
    /// </summary>
    private static Transform Make(string name, string values, Transform? parent)
    {
        var v = values.Split(' ').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var t = new GameObject(name).Transform;
        t.SetParent(parent, worldPositionStays: false);
        t.LocalPosition = new Vector3(v[0], v[1], 0f);
        t.LocalRotation = v[2];
        t.LocalScale = new Vector3(v[3], v[4], 1f);
        return t;
    }

    /// <summary>
    /// Three points not on a line fix a 2D affine map, so agreement on these four means the same
    /// map within the tolerance, whatever the size of the matrix terms.
    /// </summary>
    private static void AssertSameMap(Matrix3x2 expected, Matrix3x2 actual)
    {
        foreach (var p in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, new Vector2(-2f, 3f) })
        {
            var e = Vector2.Transform(p, expected);
            var a = Vector2.Transform(p, actual);
            Assert.True(Vector2.Distance(e, a) < 1e-3f, $"{p} maps to {a}, expected {e}");
        }
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180: 270 gives 810, then 90, then -90.
    /// Adding 540 keeps the second remainder from being negative.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    // The world matrix is lossy scale, then world rotation, then world position.
    private static void AssertWorldValuesMatchTheMatrix(Transform t)
    {
        var m = t.LocalToWorldMatrix;
        var s = t.LossyScale;
        var trs = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(t.Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(t.Position.X, t.Position.Y);
        AssertSameMap(m, trs);
    }

    [Theory]
    [MemberData(nameof(Chains))]
    public void World_values_agree_with_the_world_matrix_and_survive_reparenting(string grand, string parent, string child)
    {
        using var host = new TestHost();
        var g = Make("g", grand, null);
        var p = Make("p", parent, g);
        var c = Make("c", child, p);
        AssertWorldValuesMatchTheMatrix(c);
        var world = c.LocalToWorldMatrix;

        var other = Make("other", "3 -2 -30 -1 1", null);
        // Each move starts from the result of the one before, passing through a mirrored parent,
        // no parent and the grandparent and back to the first parent, so errors would add up.
        foreach (var target in new[] { other, null, g, p })
        {
            c.SetParent(target);
            AssertSameMap(world, c.LocalToWorldMatrix);
            AssertWorldValuesMatchTheMatrix(c);
        }

        c.Rotation = 77f;
        c.Position = new Vector3(-4f, 5f, 0f);
        // Wrapped because the rotation may read back a whole turn away from the value that was
        // set.
        Assert.Equal(77f, Wrap(c.Rotation), 3);
        Assert.Equal(-4f, c.Position.X, 3);
        Assert.Equal(5f, c.Position.Y, 3);
        Assert.Equal(new Vector2(1f, 2f), c.InverseTransformPoint(c.TransformPoint(new Vector2(1f, 2f))), new Vec2Near());
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_keeps_the_locals_and_z_follows_the_parent()
    {
        using var host = new TestHost();
        var p = Make("p", "5 5 90 2 2", null);
        p.LocalPosition = new Vector3(5f, 5f, 3f);
        var c = Make("c", "1 0 10 1 1", null);
        c.LocalPosition = new Vector3(1f, 0f, 1f);
        c.SetParent(p, worldPositionStays: false);
        Assert.Equal(new Vector3(1f, 0f, 1f), c.LocalPosition);
        Assert.Equal(10f, c.LocalRotation);
        // Depth adds up as 3 + 1. In the plane (1, 0) is doubled to (2, 0), turned to (0, 2) and
        // moved by (5, 5), giving (5, 7).
        Assert.Equal(4f, c.Position.Z, 3);
        Assert.Equal(5f, c.Position.X, 3);
        Assert.Equal(7f, c.Position.Y, 3);
        // The new parent is the transform's own child, which would close a loop, so the call must
        // throw.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(c));
    }

    [Fact]
    public void Sibling_order_and_paths_hold_for_roots_and_children()
    {
        using var host = new TestHost();
        var root = new GameObject("root").Transform;
        var a = Make("a", "0 0 0 1 1", root);
        var b = Make("b", "0 0 0 1 1", root);
        var c = Make("c", "0 0 0 1 1", root);
        c.SetAsFirstSibling();
        Assert.Equal(new[] { c, a, b }, root.Children);
        // An index past the end is clamped to the last place, here 2.
        a.SetSiblingIndex(99);
        Assert.Equal(new[] { c, b, a }, root.Children);
        Assert.Equal(2, a.GetSiblingIndex());

        var second = new GameObject("second");
        // Roots are ordered among themselves like children, so this pushes "root" from index 0 to
        // 1.
        second.Transform.SetAsFirstSibling();
        Assert.Equal(0, second.Transform.GetSiblingIndex());
        Assert.Equal(1, root.GetSiblingIndex());

        var deep = Make("deep", "0 0 0 1 1", b);
        b.GameObject.SetActive(false);
        // A search from a transform goes through inactive objects, while GameObject.Find misses
        // "deep" until "b" is active again.
        Assert.Same(deep, root.Find("b/deep"));
        Assert.Null(GameObject.Find("root/b/deep"));
        Assert.Null(GameObject.Find("deep"));
        b.GameObject.SetActive(true);
        Assert.Same(deep.GameObject, GameObject.Find("/root/b/deep"));
        Assert.Same(deep.GameObject, GameObject.Find("deep"));
        Assert.Null(root.Find("b/missing"));
    }

    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-3f;
        /// <summary>
        /// Values that compare equal must share a hash, and nearness gives no key to build one
        /// from, so all get the same.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}

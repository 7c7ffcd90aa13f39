/*
 * Checks that changing a transform, or anything above it, refreshes world values that were read
 * earlier. The test builds a chain of grand, parent and child, reads the child's world values
 * once, and makes one change named by the case. It then works out the expected values from the
 * locals alone, from the root down, and compares them with what the child reports.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Scene;

/// <summary>World values are kept between reads: any change above a transform must still reach it.</summary>
public class TransformCacheTests
{
    [Theory]
    [InlineData("grand moves")]
    [InlineData("grand turns")]
    [InlineData("grand mirrors")]
    [InlineData("parent scales")]
    [InlineData("child moves")]
    [InlineData("parent moves to another grand")]
    [InlineData("parent leaves its grand")]
    public void A_change_above_reaches_world_values_read_before_it(string change)
    {
        using var t = new TestHost();
        var grand = new GameObject("grand").Transform;
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(-3f, 2f, 1f);
        other.LocalRotation = 30f;
        var parent = new GameObject("parent").Transform;
        parent.SetParent(grand, worldPositionStays: false);
        parent.LocalPosition = new Vector3(2f, 1f, 0.5f);
        parent.LocalRotation = 90f;
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1f, 0f, 2f);
        child.LocalRotation = 15f;
        // Reading here makes the child store its world values; without it the later reads would
        // have nothing stale to return.
        _ = (child.Position, child.Rotation, child.LossyScale, child.WorldToLocalMatrix);

        switch (change)
        {
            case "grand moves": grand.LocalPosition = new Vector3(5f, -1f, 3f); break;
            case "grand turns": grand.LocalRotation = 45f; break;
            case "grand mirrors": grand.LocalScale = new Vector3(-1f, 1f, 1f); break;
            case "parent scales": parent.LocalScale = new Vector3(2f, 3f, 2f); break;
            case "child moves": child.LocalPosition = new Vector3(0f, 4f, 0f); break;
            case "parent moves to another grand": parent.SetParent(other, worldPositionStays: false); break;
            default: parent.SetParent(null, worldPositionStays: false); break;
        }

        // What the locals give when worked out from scratch, top down.
        var chain = new List<Transform>();
        // Inserting at the front puts the root first, the order in which the sums below must run.
        for (var x = child; x is not null; x = x.Parent)
            chain.Insert(0, x);
        var matrix = Matrix3x2.Identity;
        var scale = Vector3.One;
        var rotation = 0f;
        var z = 0f;
        foreach (var x in chain)
        {
            var local = Matrix3x2.CreateScale(x.LocalScale.X, x.LocalScale.Y)
                * Matrix3x2.CreateRotation(x.LocalRotation * Mathf.Deg2Rad)
                * Matrix3x2.CreateTranslation(x.LocalPosition.X, x.LocalPosition.Y);
            // Row vectors apply the left factor first, so a point goes through its own local map
            // and then through its ancestors'.
            matrix = local * matrix;
            // A mirror above reverses the sense of a turn. In "grand mirrors" the parent's 90 and
            // the child's 15 count as -90 and -15, giving -105.
            rotation += x.LocalRotation * (scale.X * scale.Y < 0f ? -1f : 1f);
            // Depth uses the scale of the ancestors, so this must come before the node's own scale
            // is multiplied in. In "parent scales" it is 0.5 + 2 * 2 = 4.5.
            z += x.LocalPosition.Z * scale.Z;
            scale *= x.LocalScale;
        }
        var expected = new Vector3(matrix.Translation, z);
        Assert.True(Vector3.Distance(expected, child.Position) < 1e-4f, $"{change}: at {child.Position}, expected {expected}");
        Assert.Equal(rotation, child.Rotation, 3);
        Assert.Equal(scale, child.LossyScale);
        // The child's world position must map back to its own origin, which checks the stored
        // inverse matrix as well.
        Assert.True(Vector2.Distance(Vector2.Zero, Vector2.Transform(expected.XY(), child.WorldToLocalMatrix)) < 1e-4f);
    }
}

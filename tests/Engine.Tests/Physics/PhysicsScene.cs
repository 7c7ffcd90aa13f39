/*
 * Builds the usual test objects with their collider already in place. Box and Ball return the
 * rigid body, through which a test reaches the game object, while Ground and Zone have no body and
 * return the object itself.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Physics;

/// <summary>Small builders for physics tests.</summary>
internal static class PhysicsScene
{
    public static GameObject Ground(float y = 0f, float width = 20f)
    {
        var go = new GameObject("ground");
        // The box is 1 unit high and centred, so lowering it by half puts its top surface at y.
        go.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(width, 1f);
        return go;
    }

    public static Rigidbody2D Box(string name, Vector2 position, float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position.WithZ();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return go.AddComponent<Rigidbody2D>();
    }

    public static Rigidbody2D Ball(string name, Vector2 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position.WithZ();
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go.AddComponent<Rigidbody2D>();
    }

    public static GameObject Zone(string name, Vector2 position, Vector2 size, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = position.WithZ();
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        // As a trigger the zone reports overlaps without pushing anything. Tests that want it to
        // move add a body themselves.
        box.IsTrigger = true;
        return go;
    }
}

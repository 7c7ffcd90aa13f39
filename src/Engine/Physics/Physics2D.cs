using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// Settings and queries of the current host's physics world. Layer masks are bit masks of
/// <see cref="GameObject.Layer"/>; triggers are seen unless <see cref="QueriesHitTriggers"/> is off.
/// </summary>
public static class Physics2D
{
    /// <summary>The layer ray casts and pointer presses skip by default.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = -1;

    private static PhysicsWorld2D World => GameHost.Current.Physics;

    /// <summary>Gravity in units per second squared; (0, -9.81) in a new host.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>
    /// The first collider along the ray. A ray starting inside a collider hits it at distance 0,
    /// so a zero-length ray finds the collider holding a point.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.Queries.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>
    /// What a view ray straight into the scene at a world point meets: every collider holding the
    /// point, nearest the viewer (lowest z) first.
    /// </summary>
    public static RaycastHit2D[] GetRayIntersectionAll(Vector2 worldPoint, int layerMask = DefaultRaycastLayers)
    {
        var found = World.Queries.OverlapPoint(worldPoint, layerMask);
        var hits = new RaycastHit2D[found.Count];
        for (var i = 0; i < hits.Length; i++)
            hits[i] = new RaycastHit2D(found[i], worldPoint, Vector2.Zero, 0f, 0f);
        return hits;
    }

    /// <summary>The collider holding the point nearest the viewer, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var found = World.Queries.OverlapPoint(point, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) =>
        [.. World.Queries.OverlapPoint(point, layerMask)];

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var found = World.Queries.OverlapCircle(center, radius, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) =>
        [.. World.Queries.OverlapCircle(center, radius, layerMask)];

    /// <summary>A collider overlapping the box (<paramref name="angle"/> in degrees), or null.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers)
    {
        var found = World.Queries.OverlapBox(center, size, angle, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers) =>
        [.. World.Queries.OverlapBox(center, size, angle, layerMask)];
}

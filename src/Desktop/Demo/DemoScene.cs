/*
 * Builds the physics playground in one call: camera, backdrop, land, floor, crates, balls and
 * title. Build places everything from GroundY, the height where the grass and the floor collider's
 * top meet. Picture makes the drawn object, and Crate, Ball and Cloud add physics or drift to what
 * it returns. One DemoArt is shared by all the pictures, so repeated tiles and crates reuse the
 * same rasterised sprites. After that the components on the camera object take over: FingerDrag
 * moves the bodies and ViewWalls closes the sides and top.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Desktop.Demo;

/// <summary>
/// A small playground shown until the game's own screens arrive: a sunny sky, rolling hills,
/// grass, and a few crates and balls to drag around and throw.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// World height of the ground's surface; the resting heights below are offsets from it, so the
    /// whole scene moves with it.
    /// </summary>
    private const float GroundY = -4.6f;
    private const float CrateSize = 1.2f;
    private const float BallSize = 1f;
    private const float LandTileWidth = 16f;
    // The pictures keep a thin margin around the shape; the colliders match the visible edge.
    private const float CrateBody = CrateSize * 114f / 120f;
    /// <summary>
    /// Gives 0.47, a little less than half the ball's picture, to leave out the margin.
    /// </summary>
    private const float BallRadius = BallSize * 0.47f;
    // Where the middle of the grass band sits in ground.svg, from the bottom (0) to the top (1).
    private const float GrassLine = (460f - 40f) / 460f;

    public static void Build(GameHost host)
    {
        var art = new DemoArt(host.Assets.Root);

        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#b9e3f7");
        cameraObject.AddComponent<QuitOnEscape>();
        cameraObject.AddComponent<FingerDrag>();
        cameraObject.AddComponent<ViewWalls>();

        // A soft gradient: a small picture stretched over the whole view stays smooth.
        var sky = new GameObject("sky");
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.SortingLayerName = "Background";
        // Loaded once at density 1 and without Picture's CrispSprite, because CoverView's
        // stretching scale would otherwise raise the density and rasterise the sky again as the
        // view grows.
        skyRenderer.Sprite = art.Get("sky", 1f, new Vector2(0.5f, 0.5f));
        sky.AddComponent<CoverView>();

        Picture(art, "sun", new Vector2(2.7f, 4.9f), "Background", 1);
        Cloud(art, new Vector2(-2.4f, 4.4f), 1f, 0.18f);
        Cloud(art, new Vector2(2.3f, 2.6f), 0.7f, 0.28f);
        Cloud(art, new Vector2(-0.3f, 6.9f), 0.8f, 0.12f);
        // Three tiles of land, so a wide window still shows land to its edges.
        for (var tile = -1; tile <= 1; tile++)
        {
            // The pivot is on the bottom edge here, so the hills rise from 0.4 below the ground
            // line and the ground, one sorting step later, covers their foot.
            Picture(art, "hills", new Vector2(tile * LandTileWidth, GroundY - 0.4f), "Background", 3, new Vector2(0.5f, 0f));
            Picture(art, "ground", new Vector2(tile * LandTileWidth, GroundY), "Background", 4, new Vector2(0.5f, GrassLine));
        }

        var floor = new GameObject("floor").AddComponent<BoxCollider2D>();
        floor.Size = new Vector2(3f * LandTileWidth, 4f);
        // The box is 4 high and its position is its centre, so going down by 2 puts its top
        // exactly at GroundY. Its width of 48 matches the three land tiles, from -24 to 24.
        floor.Transform.Position = new Vector3(0f, GroundY - 2f, 0f);

        var crateY = GroundY + CrateSize / 2f;
        Crate(art, new Vector2(-2.05f, crateY), 0f);
        Crate(art, new Vector2(-0.8f, crateY), 0f);
        // The two lower crates stand at -4.0. This one starts at -2.75, slightly tilted and 0.05
        // clear of their pictures, so it drops onto both instead of starting inside them.
        Crate(art, new Vector2(-1.4f, crateY + CrateSize + 0.05f), 6f);
        var ballY = GroundY + BallSize / 2f;
        Ball(art, "ball-coral", new Vector2(1.0f, ballY));
        Ball(art, "ball-teal", new Vector2(2.3f, ballY));
        // Height is -4.0 + 1.8 + 0.5 + 0.3 = -1.4, which leaves the ball above the upper crate to
        // fall on it.
        Ball(art, "ball-sun", new Vector2(-1.45f, crateY + CrateSize * 1.5f + BallSize / 2f + 0.3f));

        host.ScreenLayers.Add(new DemoTitle(host) { Hint = "Drag the crates and balls" });
    }

    private static void Crate(DemoArt art, Vector2 at, float rotation)
    {
        var crate = Picture(art, "crate", at, "Default", 0);
        crate.Transform.LocalRotation = rotation;
        crate.AddComponent<Rigidbody2D>();
        var box = crate.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(CrateBody, CrateBody);
        box.Friction = 0.6f;
        box.Bounciness = 0.05f;
    }

    private static void Ball(DemoArt art, string picture, Vector2 at)
    {
        var ball = Picture(art, picture, at, "Default", 1);
        ball.AddComponent<Rigidbody2D>();
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = BallRadius;
        circle.Friction = 0.4f;
        circle.Bounciness = 0.45f;
        circle.Density = 0.6f;
    }

    private static void Cloud(DemoArt art, Vector2 at, float scale, float speed)
    {
        var cloud = Picture(art, "cloud", at, "Background", 2);
        cloud.Transform.LocalScale = new Vector3(scale, scale, 1f);
        cloud.AddComponent<Drift>().Speed = speed;
        // The renderer is certain to be there because Picture has just added it.
        cloud.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0.95f);
    }

    private static GameObject Picture(DemoArt art, string name, Vector2 at, string layer, int order, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        var crisp = go.AddComponent<CrispSprite>();
        crisp.Art = art;
        crisp.Picture = name;
        crisp.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return go;
    }
}

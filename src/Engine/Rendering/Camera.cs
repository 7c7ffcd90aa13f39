using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>
/// An orthographic camera looking down -z at its transform's x and y. Screen points are pixels
/// with the origin bottom-left and y up; draw points are pixels with the origin top-left and y down.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in rising depth order.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.96f, 0.93f, 0.87f);

    /// <summary>When false the camera draws over what lower cameras drew.</summary>
    public bool ClearBackground { get; set; } = true;

    /// <summary>Bit mask of object layers this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    public float Aspect => Host.ScreenHeight <= 0 ? 1f : (float)Host.ScreenWidth / Host.ScreenHeight;

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera drawn first.</summary>
    public static Camera? Main
    {
        get
        {
            // Read every frame by game code, so it walks the host's list without allocating.
            Camera? first = null;
            foreach (var c in GameHost.Current.Cameras)
            {
                if (!c.IsActiveAndEnabled)
                    continue;
                if (c.CompareTag("MainCamera"))
                    return c;
                if (first is null || c.Depth < first.Depth)
                    first = c;
            }
            return first;
        }
    }

    /// <summary>Enabled cameras of a host, in drawing order.</summary>
    public static IEnumerable<Camera> AllEnabled(GameHost host)
    {
        var list = new List<Camera>();
        foreach (var c in host.Cameras)
            if (c.IsActiveAndEnabled)
                list.Add(c);
        list.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        return list;
    }

    /// <summary>Pixels per world unit at the current screen height.</summary>
    public float PixelsPerUnit => Host.ScreenHeight / (2f * OrthographicSize);

    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            c.X + (screen.X - Host.ScreenWidth / 2f) / ppu,
            c.Y + (screen.Y - Host.ScreenHeight / 2f) / ppu,
            screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            (world.X - c.X) * ppu + Host.ScreenWidth / 2f,
            (world.Y - c.Y) * ppu + Host.ScreenHeight / 2f,
            world.Z);
    }

    /// <summary>Maps world points to draw pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToDrawMatrix
    {
        get
        {
            var c = Transform.Position;
            var ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-c.X, -c.Y)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(Host.ScreenWidth / 2f, Host.ScreenHeight / 2f);
        }
    }

    protected internal override void OnEnable() => Host.Cameras.Add(this);

    protected internal override void OnDisable() => Host.Cameras.Remove(this);
}

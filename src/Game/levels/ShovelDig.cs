using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Ground dug away with a shovel while the finger is down: a disc of <see cref="digRadius"/> at the
/// shovel tip is cleared from a private copy of the ground's pixels. Once 90 % is gone the colliders
/// of <see cref="collider2Ds"/> are switched on; digging itself never wins.
/// </summary>
public sealed class ShovelDig : Behaviour
{
    /// <summary>Share of the ground that must be gone before the colliders switch on.</summary>
    public const float DugEnough = 0.9f;

    // Alpha above 0.01 counts as ground (bytes 3 and up).
    internal const byte FilledAlpha = 3;

    public SpriteRenderer? ground;

    /// <summary>The digging tip.</summary>
    public Transform? shovel;

    /// <summary>Radius of the dug disc in world units.</summary>
    public float digRadius = 0.5f;

    public float pixelsPerUnit = 100f;

    /// <summary>Colliders enabled once the ground is mostly dug.</summary>
    public List<Collider2D?> collider2Ds = new();

    /// <summary>The private copy of the ground picture that digging edits.</summary>
    public Sprite? tex;

    public int w;

    public int h;

    public int totalPixels;

    public int currentPixels;

    protected override void Start()
    {
        foreach (var c in collider2Ds)
            if (c)
                c!.Enabled = false;
        if (!ground || ground!.Sprite is not { } source)
        {
            Debug.LogWarning($"ShovelDig on {Name} has no ground picture to dig");
            return;
        }
        w = source.Width;
        h = source.Height;
        // The ground is drawn as dense as the window needs, so its pixels per unit follow the
        // picture; a fixed 100 would resize the ground whenever the window is not at scale 1.
        pixelsPerUnit = source.PixelsPerUnit;
        tex = new Sprite(w, h, pixelsPerUnit, new Vector2(0.5f, 0.5f), (byte[])source.Pixels.Clone(), source.Name + " (dug)");
        ground.Sprite = tex;
        totalPixels = currentPixels = CountFilledPixels();
    }

    protected override void Update()
    {
        // A spade that is not out (its view still hidden) digs nothing, wherever its transform lies.
        if (Input.GetMouseButton(0) && shovel && shovel!.GameObject.ActiveInHierarchy)
        {
            var tip = shovel!.Position;
            DigAt(tip.X, tip.Y);
        }
    }

    /// <summary>Clears the disc around the world point (x, y), clipped to the picture, and checks the progress.</summary>
    public void DigAt(float x, float y)
    {
        if (tex is null || !ground)
            return;
        var local = ground!.Transform.InverseTransformPoint(new Vector2(x, y));
        var cx = (int)MathF.Round(local.X * pixelsPerUnit + tex.Pivot.X * w, MidpointRounding.ToEven);
        var cy = (int)MathF.Round(local.Y * pixelsPerUnit + tex.Pivot.Y * h, MidpointRounding.ToEven);
        var r = (int)MathF.Round(digRadius * pixelsPerUnit, MidpointRounding.ToEven);
        var pixels = tex.Pixels;
        var changed = false;
        for (var i = Math.Max(0, cy - r); i <= Math.Min(h - 1, cy + r); i++)
        {
            var dy = i - cy;
            var hw = (int)MathF.Round(MathF.Sqrt(r * r - dy * dy), MidpointRounding.ToEven);
            var from = Math.Max(0, Math.Max(cx - r, cx - hw));
            var to = Math.Min(w - 1, Math.Min(cx + r, cx + hw));
            // Rows count up from the bottom of the picture; the pixel buffer starts at the top.
            var row = (h - 1 - i) * w;
            for (var j = from; j <= to; j++)
            {
                var a = (row + j) * 4 + 3;
                var alpha = pixels[a];
                if (alpha == 0)
                    continue;
                pixels[a] = 0;
                changed = true;
                // Faint pixels were never counted as ground, so clearing them leaves the count alone.
                if (alpha >= FilledAlpha)
                    currentPixels--;
            }
        }
        if (!changed)
            return;
        tex.MarkChanged();
        CheckDigProgress();
    }

    /// <summary>Pixels of the copy whose alpha is above 0.01.</summary>
    public int CountFilledPixels()
    {
        if (tex is null)
            return 0;
        var n = 0;
        var pixels = tex.Pixels;
        for (var a = 3; a < pixels.Length; a += 4)
            if (pixels[a] >= FilledAlpha)
                n++;
        return n;
    }

    /// <summary>Switches the colliders on once 90 % of the ground is gone.</summary>
    public void CheckDigProgress()
    {
        if (totalPixels <= 0 || 1f - (float)currentPixels / totalPixels < DugEnough)
            return;
        foreach (var c in collider2Ds)
            if (c)
                c!.Enabled = true;
    }
}

using System.Drawing;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Carries a level's scenery on to the edges of any window: whenever the camera sees past the
/// outermost backdrop strip on a side, that strip, with everything drawn on it, is laid again
/// beside it, mirrored, so the scenery runs on without a seam however wide the window is.
/// </summary>
public sealed class BackdropSpan : Behaviour
{
    // Pictures at least this share of the tallest one's height are scenery spanning the stage.
    private const float StripHeightShare = 0.8f;

    // A 32:9 window needs three; the cap only keeps a picture of no width from spinning forever.
    private const int MaxCopiesPerSide = 8;

    private const float Tolerance = 0.01f;

    private readonly Side _left = new(-1f);
    private readonly Side _right = new(1f);
    private bool _collected;

    /// <summary>Mirrored copies laid so far on both sides.</summary>
    public int Copies => _left.Copies + _right.Copies;

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (!camera)
            return;
        if (!_collected)
        {
            _collected = true;
            Collect();
        }
        var x = camera!.Transform.Position.X;
        var half = camera.ViewSize.X * 0.5f;
        while (_left.Strip is not null && _left.Copies < MaxCopiesPerSide && x - half < _left.Edge)
            Extend(_left);
        while (_right.Strip is not null && _right.Copies < MaxCopiesPerSide && x + half > _right.Edge)
            Extend(_right);
    }

    private void Collect()
    {
        var renderers = GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Sprite is not null).ToList();
        if (renderers.Count == 0)
            return;
        var tallest = renderers.Max(r => r.Bounds.Height);
        var strips = renderers.Where(r => r.Bounds.Height >= tallest * StripHeightShare).ToList();
        Take(_left, strips.MinBy(r => r.Bounds.Left)!, renderers);
        Take(_right, strips.MaxBy(r => r.Bounds.Right)!, renderers);
    }

    private static void Take(Side side, SpriteRenderer strip, List<SpriteRenderer> renderers)
    {
        var b = strip.Bounds;
        side.Strip = strip;
        side.Width = b.Width;
        side.Edge = side.Sign < 0f ? b.Left : b.Right;
        side.Group = renderers.Where(r => Within(r.Bounds, b)).ToList();
    }

    private static bool Within(RectangleF inner, RectangleF outer) =>
        inner.Left >= outer.Left - Tolerance && inner.Right <= outer.Right + Tolerance;

    private void Extend(Side side)
    {
        var copies = new List<SpriteRenderer>(side.Group.Count);
        foreach (var r in side.Group)
            copies.Add(MirrorOf(r, side.Edge));
        side.Group = copies;
        side.Edge += side.Sign * side.Width;
        side.Copies++;
    }

    // Flipping mirrors a picture about its pivot, so a pivot mirrored about the edge mirrors it all.
    private SpriteRenderer MirrorOf(SpriteRenderer source, float edge)
    {
        var copy = new GameObject(source.GameObject.Name + " (span)");
        copy.Transform.SetParent(Transform, worldPositionStays: false);
        var p = source.Transform.Position;
        copy.Transform.Position = new Vector3(2f * edge - p.X, p.Y, p.Z);
        var scale = source.Transform.LossyScale;
        var own = Transform.LossyScale;
        copy.Transform.LocalScale = new Vector3(scale.X / own.X, scale.Y / own.Y, 1f);
        var r = copy.AddComponent<SpriteRenderer>();
        r.Sprite = source.Sprite;
        r.Color = source.Color;
        r.FlipX = !source.FlipX;
        r.FlipY = source.FlipY;
        r.SortingLayerName = source.SortingLayerName;
        r.SortingOrder = source.SortingOrder;
        return r;
    }

    private sealed class Side(float sign)
    {
        public readonly float Sign = sign;
        public SpriteRenderer? Strip;
        public float Edge;
        public float Width;
        public int Copies;
        public List<SpriteRenderer> Group = new();
    }
}

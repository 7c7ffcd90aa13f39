using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>Draws a sprite at its transform, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly RectangleF FullUv = new(0f, 0f, 1f, 1f);

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>World-space bounds of the drawn sprite (axis-aligned), or empty without a sprite.</summary>
    public RectangleF Bounds
    {
        get
        {
            if (Sprite is null)
                return RectangleF.Empty;
            var m = QuadToWorld(Sprite);
            var a = Vector2.Transform(Vector2.Zero, m);
            var b = Vector2.Transform(Vector2.UnitX, m);
            var c = Vector2.Transform(Vector2.One, m);
            var d = Vector2.Transform(Vector2.UnitY, m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw)
    {
        if (Sprite is null || Color.A <= 0f)
            return;
        context.DrawSprite(Sprite, QuadToWorld(Sprite) * worldToDraw, Color, FullUv);
    }

    // The unit quad's (0,0) is the picture's top-left; the pivot sits at the transform's origin.
    private Matrix3x2 QuadToWorld(Sprite s)
    {
        var size = s.Size;
        var quad = Matrix3x2.CreateScale(size.X, -size.Y)
            * Matrix3x2.CreateTranslation(-s.Pivot.X * size.X, (1f - s.Pivot.Y) * size.Y);
        if (FlipX || FlipY)
            quad *= Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f);
        return quad * Transform.LocalToWorldMatrix;
    }
}

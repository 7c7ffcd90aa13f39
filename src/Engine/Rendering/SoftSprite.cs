using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A sprite that levels may squash and stretch. This stand-in draws the picture flat;
/// <see cref="RefreshMesh"/> rebuilds its quad after the sprite or its pivot changed.
/// </summary>
public sealed class SoftSprite : Renderer
{
    private static readonly RectangleF FullUv = new(0f, 0f, 1f, 1f);
    private Sprite? _sprite;
    private Matrix3x2 _quad = Matrix3x2.Identity;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            RefreshMesh();
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Rebuilds the drawn quad from the sprite's size and pivot.</summary>
    public void RefreshMesh()
    {
        if (_sprite is null)
            return;
        var size = _sprite.Size;
        _quad = Matrix3x2.CreateScale(size.X, -size.Y)
            * Matrix3x2.CreateTranslation(-_sprite.Pivot.X * size.X, (1f - _sprite.Pivot.Y) * size.Y);
    }

    public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw)
    {
        if (_sprite is null || Color.A <= 0f)
            return;
        context.DrawSprite(_sprite, _quad * Transform.LocalToWorldMatrix * worldToDraw, Color, FullUv);
    }
}

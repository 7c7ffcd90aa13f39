using System.Drawing;
using System.Numerics;

namespace RiddleHome.Engine.Rig;

/// <summary>
/// Draws a posed skeleton through a draw context with a given skeleton-to-draw-pixels matrix;
/// the world renderer and the UI variant both draw through it. Each slot's part is rasterised at
/// the density the matrix asks for and tinted by attachment colour × slot colour × skeleton colour.
/// </summary>
public static class SkeletonRenderer
{
    private static readonly RectangleF FullUv = new(0f, 0f, 1f, 1f);

    public static void Draw(IDrawContext context, Skeleton skeleton, in Matrix3x2 skeletonToDraw)
    {
        var skeletonColor = skeleton.Color;
        if (skeletonColor.A <= 0f)
            return;
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            if (attachment is null || attachment.IsEmpty)
                continue;
            var tint = attachment.Color * slot.ShownColor * skeletonColor;
            if (tint.A <= 0f)
                continue;
            var toDraw = attachment.LocalMatrix * slot.Bone.World * skeletonToDraw;
            var sprite = attachment.GetSprite(RigPartCache.StepFor(PixelsPerWorldUnit(toDraw) / attachment.UnitsPerWorld));
            if (sprite is null)
                continue;
            context.DrawSprite(sprite, QuadMatrix(sprite) * toDraw, tint, FullUv);
        }
    }

    /// <summary>The unit quad (0,0 top-left, 1,1 bottom-right) on the picture, its pivot at the origin.</summary>
    public static Matrix3x2 QuadMatrix(Sprite sprite)
    {
        var size = sprite.Size;
        return Matrix3x2.CreateScale(size.X, -size.Y)
            * Matrix3x2.CreateTranslation(-sprite.Pivot.X * size.X, (1f - sprite.Pivot.Y) * size.Y);
    }

    private static float PixelsPerWorldUnit(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}

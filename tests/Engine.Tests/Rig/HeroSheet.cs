using System.Numerics;
using RiddleHome.Engine.Hosting;
using RiddleHome.Engine.Rig;
using SkiaSharp;

namespace RiddleHome.Engine.Tests.Rig;

/// <summary>Renders figures of the shipped rig assets in a grid of cells, for pixel checks and art previews.</summary>
public static class HeroSheet
{
    public const float CellPixels = 220f;

    public const float CellHeight = 290f;

    public static SkeletonData Load(string path) =>
        SkeletonDataCache.Load(AssetFolder.Resolve(null), path) ?? throw new InvalidOperationException($"{path} did not load");

    /// <summary>Draws each pose into its own cell, the figure's root at the bottom middle.</summary>
    public static SkiaDrawContext Draw(IReadOnlyList<Action<Skeleton, AnimationState>> poses, SkeletonData data, int columns, float pixelsPerUnit = 95f)
    {
        var rows = (poses.Count + columns - 1) / columns;
        var ctx = new SkiaDrawContext((int)(columns * CellPixels), (int)(rows * CellHeight), new SKColor(0xfd, 0xf3, 0xe4));
        for (var i = 0; i < poses.Count; i++)
        {
            var skeleton = new Skeleton(data);
            var state = new AnimationState(data);
            poses[i](skeleton, state);
            state.Apply(skeleton);
            skeleton.UpdateWorldTransform();
            var origin = new Vector2((i % columns + 0.5f) * CellPixels, (i / columns + 1) * CellHeight - 12f);
            var toDraw = Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit) * Matrix3x2.CreateTranslation(origin);
            SkeletonRenderer.Draw(ctx, skeleton, toDraw);
        }
        return ctx;
    }

    /// <summary>Saves to RIG_PREVIEW_DIR when that variable is set (a developer looking at the art).</summary>
    public static void MaybeSave(SkiaDrawContext ctx, string name)
    {
        var dir = Environment.GetEnvironmentVariable("RIG_PREVIEW_DIR");
        if (string.IsNullOrEmpty(dir))
            return;
        Directory.CreateDirectory(dir);
        ctx.SavePng(Path.Combine(dir, name + ".png"));
    }
}

using System.Numerics;

namespace RiddleHome.Engine.Rig;

/// <summary>
/// Rasterised SVG parts, shared by every skeleton, per file and density step. A part is drawn at
/// the smallest step that is at least as dense as the screen needs, so it stays crisp without
/// rasterising again for every small zoom.
/// </summary>
public static class RigPartCache
{
    /// <summary>Pixels per SVG user unit of each step.</summary>
    public static readonly float[] DensitySteps = [0.5f, 1f, 1.5f, 2f, 3f, 4f];

    private static readonly Dictionary<(string Path, int Step, Vector2 Pivot), Sprite?> Sprites = new();
    private static readonly Dictionary<string, string?> Texts = new();

    /// <summary>The step for <paramref name="pixelsPerUnit"/> draw pixels per SVG user unit.</summary>
    public static int StepFor(float pixelsPerUnit)
    {
        for (var i = 0; i < DensitySteps.Length; i++)
            if (DensitySteps[i] >= pixelsPerUnit * 0.98f)
                return i;
        return DensitySteps.Length - 1;
    }

    /// <summary>The part at a step; null (warned once) when the file is missing or not a usable SVG.</summary>
    public static Sprite? Get(string path, float unitsPerWorld, Vector2 pivot, int step)
    {
        var key = (path, step, pivot);
        if (Sprites.TryGetValue(key, out var sprite))
            return sprite;
        var svg = ReadText(path);
        if (svg is not null)
        {
            sprite = SvgRasterizer.Rasterize(svg, unitsPerWorld, pivot, DensitySteps[step], Path.GetFileNameWithoutExtension(path), out var error);
            if (sprite is null)
                Debug.LogWarning($"rig part {path} not drawn: {error}");
        }
        Sprites[key] = sprite;
        return sprite;
    }

    /// <summary>Drops every cached picture (after the art changed on disk).</summary>
    public static void Clear()
    {
        Sprites.Clear();
        Texts.Clear();
    }

    private static string? ReadText(string path)
    {
        if (Texts.TryGetValue(path, out var text))
            return text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"rig part {path} not read: {e.Message}");
            text = null;
        }
        Texts[path] = text;
        return text;
    }
}

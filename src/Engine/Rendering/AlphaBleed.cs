namespace RiddleHome.Engine;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours. Art rasterised with
/// straight alpha leaves black in the clear pixels, and bilinear filtering would blend that black
/// into every edge as a dark halo. Only clear pixels change, and they are never read as
/// neighbours, so the bleed may run in place.
/// </summary>
public static class AlphaBleed
{
    /// <summary>Copies RGBA <paramref name="source"/> into <paramref name="target"/>, bleeding colour one pixel outwards.</summary>
    public static void Apply(ReadOnlySpan<byte> source, Span<byte> target, int width, int height)
    {
        source.CopyTo(target);
        Bleed(source, target, width, height);
    }

    /// <summary>Bleeds the RGBA <paramref name="pixels"/> in place.</summary>
    public static void ApplyInPlace(Span<byte> pixels, int width, int height) => Bleed(pixels, pixels, width, height);

    private static void Bleed(ReadOnlySpan<byte> source, Span<byte> target, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            var row = y * width;
            for (var x = 0; x < width; x++)
            {
                var i = (row + x) * 4;
                if (source[i + 3] != 0)
                    continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var ny = y + dy;
                    if ((uint)ny >= (uint)height)
                        continue;
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        if ((uint)nx >= (uint)width)
                            continue;
                        var j = (ny * width + nx) * 4;
                        if (source[j + 3] == 0)
                            continue;
                        r += source[j];
                        g += source[j + 1];
                        b += source[j + 2];
                        n++;
                    }
                }
                if (n == 0)
                    continue;
                target[i] = (byte)(r / n);
                target[i + 1] = (byte)(g / n);
                target[i + 2] = (byte)(b / n);
            }
        }
    }
}

using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace RiddleHome.Engine;

/// <summary>
/// SVG art drawn once and kept on disk, one file per picture and density, named by a hash of the
/// SVG's text: a later load, or a later run, reads the pixels back instead of drawing them again,
/// and an edited SVG simply gets a new file. A file that is cut short, damaged or not ours is
/// removed and the picture drawn afresh. Safe to use from several threads at once.
/// </summary>
public sealed class ArtCache
{
    private const uint Magic = 0x31585052; // "RPX1"
    private const int HeaderBytes = 24;
    // Pixels are kept bled, as the rasteriser makes them.
    private const string Layout = "bled\n";
    private int _writeFailures;

    public ArtCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The picture at <paramref name="density"/>, read from disk when drawn before, else drawn and kept; null, with the reason, when the text is not a usable SVG.</summary>
    public Sprite? Rasterize(string svg, float pixelsPerUnit, Vector2 pivot, float density, string name, out string? error)
    {
        error = null;
        var file = FileFor(svg, density);
        if (TryRead(file) is { } kept)
            return new Sprite(kept.Width, kept.Height, pixelsPerUnit * density, pivot, kept.Pixels, name) { EdgesBled = true };
        var sprite = SvgRasterizer.Rasterize(svg, pixelsPerUnit, pivot, density, name, out error);
        if (sprite is not null)
            Write(file, sprite.Width, sprite.Height, sprite.Pixels);
        return sprite;
    }

    /// <summary>True when the picture at this density is on disk already.</summary>
    public bool Contains(string svg, float density) => File.Exists(FileFor(svg, density));

    /// <summary>
    /// Removes kept pictures, oldest first, until the folder holds at most <paramref name="budgetBytes"/>;
    /// pictures at <paramref name="density"/>, the one in use, go last.
    /// </summary>
    public void Trim(long budgetBytes, float density)
    {
        FileInfo[] files;
        try
        {
            files = new DirectoryInfo(Folder).GetFiles("*.rgba");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var total = files.Sum(f => f.Length);
        var inUse = $"-{density.ToString("0.###", CultureInfo.InvariantCulture)}.rgba";
        foreach (var file in files.OrderBy(f => f.Name.EndsWith(inUse, StringComparison.Ordinal)).ThenBy(f => f.LastWriteTimeUtc))
        {
            if (total <= budgetBytes)
                return;
            TryDelete(file.FullName);
            total -= file.Length;
        }
    }

    /// <summary>The file that holds <paramref name="svg"/> drawn at <paramref name="density"/>.</summary>
    public string FileFor(string svg, float density)
    {
        Span<byte> hash = stackalloc byte[32];
        // The layout's version goes into the hash, so files of an older layout are never read.
        SHA256.HashData(Encoding.UTF8.GetBytes(Layout + svg), hash);
        var key = Convert.ToHexStringLower(hash[..16]);
        return Path.Combine(Folder, $"{key}-{density.ToString("0.###", CultureInfo.InvariantCulture)}.rgba");
    }

    private static (int Width, int Height, byte[] Pixels)? TryRead(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (Parse(bytes) is { } kept)
            return kept;
        Debug.LogWarning($"drawn art in {file} was damaged; drawing it again");
        TryDelete(file);
        return null;
    }

    private static (int Width, int Height, byte[] Pixels)? Parse(byte[] bytes)
    {
        if (bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var checksum = BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(16));
        if (width <= 0 || height <= 0 || (long)width * height * 4 != bytes.Length - HeaderBytes)
            return null;
        var pixels = bytes.AsSpan(HeaderBytes).ToArray();
        return Checksum(pixels) == checksum ? (width, height, pixels) : null;
    }

    private void Write(string file, int width, int height, byte[] pixels)
    {
        // A whole file or none: written aside, then moved over, so a crash leaves no half picture.
        var temp = $"{file}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], height);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], 0);
                BinaryPrimitives.WriteUInt64LittleEndian(header[16..], Checksum(pixels));
                stream.Write(header);
                stream.Write(pixels);
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            // Without a cache the game only draws again; one line says why.
            if (Interlocked.Increment(ref _writeFailures) == 1)
                Debug.LogWarning($"drawn art is not kept in {Folder}: {e.Message}");
        }
    }

    // FNV-style mixing over 8-byte words: fast, and enough to catch a damaged file.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        var hash = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var word in words)
            hash = BitOperations.RotateLeft((hash ^ word) * 1099511628211UL, 29);
        for (var i = words.Length * 8; i < data.Length; i++)
            hash = (hash ^ data[i]) * 1099511628211UL;
        return hash ^ (ulong)data.Length;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }
}

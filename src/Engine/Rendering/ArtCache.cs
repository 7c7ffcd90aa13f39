using System.Buffers.Binary;
using System.Collections.Concurrent;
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
/// removed and the picture drawn afresh. Pictures made ready ahead (<see cref="Prepare"/>) wait
/// in memory, up to a budget, for the load that takes them. Safe to use from several threads at once.
/// </summary>
public sealed class ArtCache
{
    private const uint Magic = 0x31585052; // "RPX1"
    private const int HeaderBytes = 24;
    // Pixels are kept bled, as the rasteriser makes them.
    private const string Layout = "bled\n";
    private readonly ConcurrentDictionary<string, Raster> _ready = new(StringComparer.Ordinal);
    private long _readyBytes;
    private int _writeFailures;

    public ArtCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>How many bytes of pictures made ready ahead may wait in memory.</summary>
    public long ReadyBudgetBytes { get; init; } = 192L * 1024 * 1024;

    /// <summary>
    /// The picture at <paramref name="density"/>: made ready ahead, else read from disk when drawn
    /// before, else drawn and kept; null, with the reason, when the text is not a usable SVG.
    /// </summary>
    public Sprite? Rasterize(string svg, float pixelsPerUnit, Vector2 pivot, float density, string name, out string? error)
    {
        error = null;
        var file = FileFor(svg, density);
        if ((Take(file) ?? TryRead(file)) is { } kept)
            return new Sprite(kept.Width, kept.Height, pixelsPerUnit * density, pivot, kept.Pixels, name) { EdgesBled = true };
        var sprite = SvgRasterizer.Rasterize(svg, pixelsPerUnit, pivot, density, name, out error);
        if (sprite is not null)
            Write(file, sprite.Width, sprite.Height, sprite.Pixels);
        return sprite;
    }

    /// <summary>True when the picture at this density is on disk already.</summary>
    public bool Contains(string svg, float density) => File.Exists(FileFor(svg, density));

    /// <summary>
    /// Makes the picture ready for its next load: kept on disk, and held in memory while the budget
    /// allows, so the load needs neither to draw it nor to read it. For a worker ahead of the game.
    /// </summary>
    public void Prepare(string svg, float density)
    {
        var file = FileFor(svg, density);
        if (_ready.ContainsKey(file))
            return;
        var raster = TryRead(file);
        if (raster is null)
        {
            if (SvgRasterizer.Rasterize(svg, 100f, default, density, "prepared", out _) is not { } drawn)
                return;
            Write(file, drawn.Width, drawn.Height, drawn.Pixels);
            raster = new Raster(drawn.Width, drawn.Height, drawn.Pixels);
        }
        var bytes = raster.Value.Pixels.LongLength;
        if (Interlocked.Add(ref _readyBytes, bytes) > ReadyBudgetBytes || !_ready.TryAdd(file, raster.Value))
            Interlocked.Add(ref _readyBytes, -bytes);
    }

    /// <summary>Lets go of every picture waiting in memory (the window's density changed, say).</summary>
    public void ForgetReady()
    {
        foreach (var file in _ready.Keys)
            Take(file);
    }

    private Raster? Take(string file)
    {
        if (!_ready.TryRemove(file, out var raster))
            return null;
        Interlocked.Add(ref _readyBytes, -raster.Pixels.LongLength);
        return raster;
    }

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

    private static Raster? TryRead(string file)
    {
        Raster? kept;
        try
        {
            if (!File.Exists(file))
                return null;
            using var handle = File.OpenHandle(file);
            kept = Read(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (kept is not null)
            return kept;
        Debug.LogWarning($"drawn art in {file} was damaged; drawing it again");
        TryDelete(file);
        return null;
    }

    // Null when the file is not a whole, unchanged picture of ours.
    private static Raster? Read(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        var length = RandomAccess.GetLength(handle);
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (length < HeaderBytes || RandomAccess.Read(handle, header, 0) != HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic)
            return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        var checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[16..]);
        if (width <= 0 || height <= 0 || (long)width * height * 4 != length - HeaderBytes)
            return null;
        var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
        for (var done = 0; done < pixels.Length;)
        {
            var n = RandomAccess.Read(handle, pixels.AsSpan(done), HeaderBytes + done);
            if (n <= 0)
                return null;
            done += n;
        }
        return Checksum(pixels) == checksum ? new Raster(width, height, pixels) : null;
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

    // Multiply-rotate mixing of 8-byte words in four lanes, so the lanes run side by side: fast
    // on big pictures, and enough to catch a damaged file.
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x9E3779B97F4A7C15UL;
        ulong a = 1, b = 2, c = 3, d = 4;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        var i = 0;
        for (; i + 4 <= words.Length; i += 4)
        {
            a = BitOperations.RotateLeft((a ^ words[i]) * prime, 31);
            b = BitOperations.RotateLeft((b ^ words[i + 1]) * prime, 31);
            c = BitOperations.RotateLeft((c ^ words[i + 2]) * prime, 31);
            d = BitOperations.RotateLeft((d ^ words[i + 3]) * prime, 31);
        }
        var hash = a ^ BitOperations.RotateLeft(b, 17) ^ BitOperations.RotateLeft(c, 34) ^ BitOperations.RotateLeft(d, 51);
        for (; i < words.Length; i++)
            hash = BitOperations.RotateLeft((hash ^ words[i]) * prime, 31);
        for (var j = words.Length * 8; j < data.Length; j++)
            hash = (hash ^ data[j]) * prime;
        return hash ^ (ulong)data.Length;
    }

    private readonly record struct Raster(int Width, int Height, byte[] Pixels);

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

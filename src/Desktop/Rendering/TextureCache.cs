using Raylib_cs;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Rendering;

/// <summary>
/// GPU copies of sprites, keyed by sprite id. A sprite whose version moved is uploaded again;
/// a texture not drawn for a while is freed, so levels that come and go do not pile up memory.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const int SweepEveryFrames = 120;
    private const int FreeAfterUnusedFrames = 600;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsedFrame;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private byte[] _scratch = Array.Empty<byte>();
    private long _frame;

    public int Count => _entries.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (!_entries.TryGetValue(sprite.Id, out var entry))
        {
            var blank = Raylib.GenImageColor(sprite.Width, sprite.Height, Raylib_cs.Color.Blank);
            var texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            entry = new Entry { Texture = texture, Version = sprite.Version - 1 };
            _entries.Add(sprite.Id, entry);
        }
        if (entry.Version != sprite.Version)
        {
            Upload(entry.Texture, sprite);
            entry.Version = sprite.Version;
        }
        entry.LastUsedFrame = _frame;
        return entry.Texture;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
            return;
        foreach (var (id, entry) in _entries)
            if (_frame - entry.LastUsedFrame > FreeAfterUnusedFrames)
                _stale.Add(id);
        foreach (var id in _stale)
        {
            Raylib.UnloadTexture(_entries[id].Texture);
            _entries.Remove(id);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private void Upload(Texture2D texture, Sprite sprite)
    {
        var length = sprite.Pixels.Length;
        if (_scratch.Length < length)
            _scratch = new byte[length];
        var target = _scratch.AsSpan(0, length);
        AlphaBleed.Apply(sprite.Pixels, target, sprite.Width, sprite.Height);
        Raylib.UpdateTexture<byte>(texture, target);
    }
}

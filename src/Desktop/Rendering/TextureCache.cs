using Raylib_cs;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Rendering;

/// <summary>
/// GPU copies of sprites, keyed by sprite id. A sprite whose version moved is uploaded again;
/// a texture not drawn for a while is freed, so levels that come and go do not pile up memory.
/// A sprite redrawn at another density comes back with another size, and a GPU texture keeps the
/// size it was made with, so such a sprite gets a new texture instead of an upload into the old one.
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

    private readonly ITextureDevice _device;
    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private byte[] _scratch = Array.Empty<byte>();
    private long _frame;

    public TextureCache(ITextureDevice device) => _device = device;

    public int Count => _entries.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (!_entries.TryGetValue(sprite.Id, out var entry))
        {
            entry = new Entry { Texture = _device.Create(sprite.Width, sprite.Height), Version = sprite.Version - 1 };
            _entries.Add(sprite.Id, entry);
        }
        if (entry.Version != sprite.Version)
        {
            if (entry.Texture.Width != sprite.Width || entry.Texture.Height != sprite.Height)
            {
                _device.Unload(entry.Texture);
                entry.Texture = _device.Create(sprite.Width, sprite.Height);
            }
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
            _device.Unload(_entries[id].Texture);
            _entries.Remove(id);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            _device.Unload(entry.Texture);
        _entries.Clear();
    }

    private void Upload(Texture2D texture, Sprite sprite)
    {
        if (sprite.EdgesBled)
        {
            _device.Upload(texture, sprite.Pixels);
            return;
        }
        var length = sprite.Pixels.Length;
        if (_scratch.Length < length)
            _scratch = new byte[length];
        var target = _scratch.AsSpan(0, length);
        AlphaBleed.Apply(sprite.Pixels, target, sprite.Width, sprite.Height);
        _device.Upload(texture, target);
    }
}

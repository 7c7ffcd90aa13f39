using Raylib_cs;
using RiddleHome.Desktop.Rendering;

namespace RiddleHome.Desktop.Tests.Rendering;

/// <summary>
/// Textures as plain buffers with the GPU's rule for an upload: the texture keeps the size it was
/// made with and takes that many pixels from the buffer, row after row.
/// </summary>
public sealed class BufferTextureDevice : ITextureDevice
{
    private readonly Dictionary<uint, byte[]> _pixels = new();
    private uint _nextId = 1;

    public int Live => _pixels.Count;

    public Texture2D Create(int width, int height)
    {
        var texture = new Texture2D { Id = _nextId++, Width = width, Height = height, Mipmaps = 1 };
        _pixels.Add(texture.Id, new byte[width * height * 4]);
        return texture;
    }

    public void Upload(Texture2D texture, ReadOnlySpan<byte> rgba)
    {
        var target = _pixels[texture.Id];
        rgba[..Math.Min(rgba.Length, target.Length)].CopyTo(target);
    }

    public void Unload(Texture2D texture) => Assert.True(_pixels.Remove(texture.Id), "a texture was freed twice");

    public byte[] PixelsOf(Texture2D texture) => _pixels[texture.Id];
}

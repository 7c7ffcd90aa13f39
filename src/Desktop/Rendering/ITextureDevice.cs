using Raylib_cs;

namespace RiddleHome.Desktop.Rendering;

/// <summary>Where sprite textures live: the GPU in the window, a plain buffer in tests.</summary>
public interface ITextureDevice
{
    /// <summary>A clear texture of exactly this size, filtered and clamped for sprites.</summary>
    Texture2D Create(int width, int height);

    /// <summary>Replaces all of the texture's pixels; <paramref name="rgba"/> holds width x height x 4 bytes, rows top first.</summary>
    void Upload(Texture2D texture, ReadOnlySpan<byte> rgba);

    void Unload(Texture2D texture);
}

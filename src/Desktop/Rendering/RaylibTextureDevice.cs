using Raylib_cs;

namespace RiddleHome.Desktop.Rendering;

/// <summary>Sprite textures on the window's GPU.</summary>
public sealed class RaylibTextureDevice : ITextureDevice
{
    public Texture2D Create(int width, int height)
    {
        var blank = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Upload(Texture2D texture, ReadOnlySpan<byte> rgba)
    {
        // raylib reads the texture's own width x height from the buffer, whatever the span's length.
        if (rgba.Length != texture.Width * texture.Height * 4)
            throw new ArgumentException("the pixels do not match the texture's size", nameof(rgba));
        Raylib.UpdateTexture(texture, rgba);
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}

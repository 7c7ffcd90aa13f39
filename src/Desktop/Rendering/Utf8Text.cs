using System.Text;

namespace RiddleHome.Desktop.Rendering;

/// <summary>A reused, zero-terminated UTF-8 buffer, so drawing and measuring text allocates nothing.</summary>
public sealed class Utf8Text
{
    private byte[] _buffer = new byte[256];

    /// <summary>The text's bytes followed by a zero; valid until the next call.</summary>
    public byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_buffer.Length < needed)
            _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[n] = 0;
        return _buffer;
    }
}

using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>A copy of a sprite with the pixels outside a radial fill made clear, rebuilt in place only when the fill changes.</summary>
internal sealed class RadialMask
{
    private Sprite? _source;
    private int _sourceVersion = -1;
    private Sprite? _masked;
    private float _amount = -1f;
    private Vector2 _size;
    private FillOrigin _origin;
    private bool _clockwise;

    public Sprite Get(Sprite source, Vector2 size, float amount, FillOrigin origin, bool clockwise)
    {
        // A 1/1000 step is finer than any bar can show and keeps a tween from rebuilding on float noise.
        amount = MathF.Round(amount * 1000f) / 1000f;
        if (ReferenceEquals(source, _source) && source.Version == _sourceVersion && amount == _amount
            && size == _size && origin == _origin && clockwise == _clockwise && _masked is not null)
            return _masked;
        if (!ReferenceEquals(source, _source) || _masked is null)
            _masked = new Sprite(source.Width, source.Height, source.PixelsPerUnit, source.Pivot, name: source.Name + " (fill)");
        _source = source;
        _sourceVersion = source.Version;
        _amount = amount;
        _size = size;
        _origin = origin;
        _clockwise = clockwise;

        var rect = new Rect(0f, 0f, size.X, size.Y);
        var src = source.Pixels;
        var dst = _masked.Pixels;
        for (var y = 0; y < source.Height; y++)
        {
            // Row 0 of the pixels is the top of the picture.
            var ly = (1f - (y + 0.5f) / source.Height) * size.Y;
            for (var x = 0; x < source.Width; x++)
            {
                var i = (y * source.Width + x) * 4;
                var lx = (x + 0.5f) / source.Width * size.X;
                var inside = ImageFill.InWedge(rect, new Vector2(lx, ly), amount, origin, clockwise);
                dst[i] = src[i];
                dst[i + 1] = src[i + 1];
                dst[i + 2] = src[i + 2];
                dst[i + 3] = inside ? src[i + 3] : (byte)0;
            }
        }
        _masked.MarkChanged();
        return _masked;
    }
}

using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>
/// A line through a list of points, its width and colour running from the start to the end,
/// with round caps and joins. Points are world positions, or local to the transform when
/// <see cref="UseWorldSpace"/> is off. Widths are in world units.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> _positions = new();
    private Vector2[] _points = new Vector2[8];
    private readonly Vector2[] _segment = new Vector2[2];

    [AssetRange(0, AssetLimits.Distance)]
    public float StartWidth { get; set; } = 0.1f;

    [AssetRange(0, AssetLimits.Distance)]
    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Both ends' width at once.</summary>
    [AssetRange(0, AssetLimits.Distance)]
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    /// <summary>The points, as a prefab lists them; code usually goes through <see cref="SetPosition"/>.</summary>
    public List<Vector3> Positions
    {
        get => _positions;
        set => _positions = value ?? new List<Vector3>();
    }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < _positions.Count)
                _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value)
                _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions)
            _positions.Add(p);
    }

    /// <summary>Copies the points into <paramref name="into"/>; returns how many there are.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        var n = Math.Min(into.Length, _positions.Count);
        for (var i = 0; i < n; i++)
            into[i] = _positions[i];
        return _positions.Count;
    }

    public override void Draw(IDrawContext context, in Matrix3x2 worldToDraw)
    {
        var n = _positions.Count;
        if (n < 2 || (StartColor.A <= 0f && EndColor.A <= 0f))
            return;
        if (_points.Length < n)
            _points = new Vector2[Math.Max(n, _points.Length * 2)];
        var toDraw = UseWorldSpace ? worldToDraw : Transform.LocalToWorldMatrix * worldToDraw;
        for (var i = 0; i < n; i++)
            _points[i] = Vector2.Transform(new Vector2(_positions[i].X, _positions[i].Y), toDraw);
        var ppu = DrawScale.PixelsPerUnit(toDraw) / (UseWorldSpace ? 1f : DrawScale.PixelsPerUnit(Transform.LocalToWorldMatrix));

        if (StartWidth == EndWidth && StartColor == EndColor)
            DrawUniform(context, n, StartWidth * ppu, StartColor);
        else
            DrawGraded(context, n, ppu);
    }

    private void DrawUniform(IDrawContext context, int n, float width, Color color)
    {
        context.DrawPolyline(_points.AsSpan(0, n), width, color, Loop);
        // Caps and joins overlap the strokes; on a translucent line they would show as dots.
        if (color.A < 0.99f)
            return;
        for (var i = 0; i < n; i++)
            if (Loop || i == 0 || i == n - 1)
                context.FillCircle(_points[i], width * 0.5f, color);
    }

    private void DrawGraded(IDrawContext context, int n, float ppu)
    {
        var segments = Loop ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var t = segments == 1 ? 0.5f : (i + 0.5f) / segments;
            var width = (StartWidth + (EndWidth - StartWidth) * t) * ppu;
            var color = Color.Lerp(StartColor, EndColor, t);
            _segment[0] = _points[i];
            _segment[1] = _points[(i + 1) % n];
            context.DrawPolyline(_segment, width, color);
            if (color.A >= 0.99f)
                context.FillCircle(_segment[1], width * 0.5f, color);
            if (i == 0 && color.A >= 0.99f)
                context.FillCircle(_segment[0], width * 0.5f, color);
        }
    }
}

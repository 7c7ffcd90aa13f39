namespace RiddleHome.Engine;

/// <summary>
/// Text broken into lines for a width, with best-fit shrinking. Kept until the text, the size,
/// the box or the measurer changes, so drawing a still label measures nothing.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private readonly List<string> _words = new();
    private string? _content;
    private float _fontSize, _minSize, _width, _height, _spacing;
    private bool _wrap, _bestFit;
    private ITextMeasurer? _measurer;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Widths of the lines at <see cref="Size"/>, in canvas units.</summary>
    public IReadOnlyList<float> Widths => _widths;

    /// <summary>The size the lines were laid out at (smaller than asked for when best fit shrank them).</summary>
    public float Size { get; private set; }

    /// <summary>Times the lines were rebuilt; a still label stays at one.</summary>
    public int Builds { get; private set; }

    public void Update(ITextMeasurer measurer, string content, float fontSize, float width, float height, bool wrap,
        bool bestFit, float minSize, float spacing)
    {
        if (ReferenceEquals(measurer, _measurer) && string.Equals(content, _content, StringComparison.Ordinal)
            && fontSize == _fontSize && width == _width && height == _height && wrap == _wrap
            && bestFit == _bestFit && minSize == _minSize && spacing == _spacing)
            return;
        _measurer = measurer;
        _content = content;
        _fontSize = fontSize;
        _width = width;
        _height = height;
        _wrap = wrap;
        _bestFit = bestFit;
        _minSize = minSize;
        _spacing = spacing;
        Builds++;

        if (!bestFit || Fits(fontSize))
        {
            Build(fontSize);
            return;
        }
        // The largest whole size that fits; the smallest allowed when none does.
        int lo = (int)MathF.Ceiling(MathF.Min(minSize, fontSize)), hi = (int)fontSize;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        Build(lo);
    }

    /// <summary>Height of <paramref name="lines"/> lines at <paramref name="size"/>.</summary>
    public static float BlockHeight(int lines, float size, float spacing) =>
        lines <= 0 ? 0f : size + (lines - 1) * size * spacing;

    private bool Fits(float size)
    {
        Build(size);
        if (BlockHeight(_lines.Count, size, _spacing) > _height + 0.01f)
            return false;
        foreach (var w in _widths)
            if (w > _width + 0.01f)
                return false;
        return true;
    }

    private void Build(float size)
    {
        Size = size;
        _lines.Clear();
        _widths.Clear();
        var content = _content ?? "";
        // One line, the common case (counters, timers), is laid out without splitting, so a
        // label that changes every frame allocates nothing.
        if (content.IndexOf('\n') < 0)
        {
            AddParagraph(content, size);
            return;
        }
        foreach (var paragraph in content.Split('\n'))
            AddParagraph(paragraph, size);
    }

    private void AddParagraph(string paragraph, float size)
    {
        if (!_wrap || _width <= 0f)
            Add(paragraph.TrimEnd('\r'), size);
        else
            WrapParagraph(paragraph.TrimEnd('\r'), size);
    }

    private void WrapParagraph(string paragraph, float size)
    {
        _words.Clear();
        if (paragraph.Length > 0 && paragraph.IndexOf(' ') < 0)
            _words.Add(paragraph);
        else
            _words.AddRange(paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        if (_words.Count == 0)
        {
            Add("", size);
            return;
        }
        var line = "";
        foreach (var word in _words)
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(candidate, size) <= _width)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
                Add(line, size);
            line = word;
            // A word wider than the box is broken where it must be.
            while (line.Length > 1 && Measure(line, size) > _width)
            {
                var cut = line.Length - 1;
                while (cut > 1 && Measure(line[..cut], size) > _width)
                    cut--;
                Add(line[..cut], size);
                line = line[cut..];
            }
        }
        Add(line, size);
    }

    private void Add(string line, float size)
    {
        _lines.Add(line);
        _widths.Add(Measure(line, size));
    }

    private float Measure(string s, float size) => s.Length == 0 ? 0f : _measurer!.Measure(s, size).X;
}

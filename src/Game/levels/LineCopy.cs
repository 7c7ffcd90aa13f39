using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// Keeps its object's line on the points of <see cref="source"/>, shifted by <see cref="offset"/>,
/// in its own width and colour: layered copies give a moving line its outline and its highlight.
/// </summary>
public sealed class LineCopy : Behaviour
{
    public LineRenderer? source;

    /// <summary>World shift of every copied point.</summary>
    public Vector2 offset;

    private LineRenderer? _line;

    protected override void OnEnable()
    {
        _line = GetComponent<LineRenderer>();
        Copy();
    }

    // After the source's owner moved it in Update, before the frame is drawn.
    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        if (!source || _line is null || !_line)
            return;
        var n = source!.PositionCount;
        _line.PositionCount = n;
        for (var i = 0; i < n; i++)
            _line.SetPosition(i, source.GetPosition(i) + new Vector3(offset, 0f));
    }
}

using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The earth of <see cref="dig"/> holds water where it still stands: square cells of
/// <see cref="cell"/> units over its picture stay solid while at least <see cref="solid"/> of each
/// is earth, so drops run down the channel the spade digs and nowhere else.
/// </summary>
public sealed class DigSolid : Behaviour
{
    public ShovelDig? dig;

    /// <summary>Side of one cell in world units.</summary>
    [AssetRange(0.05f, 2f)]
    public float cell = 0.25f;

    /// <summary>Share of a cell that must still be earth for it to hold.</summary>
    [AssetRange(0.01f, 1f)]
    public float solid = 0.5f;

    /// <summary>Layer of the cells; 2 by default, so a press on the earth still finds the spade.</summary>
    [AssetRange(0, 31)]
    public int layer = 2;

    public float friction;

    /// <summary>Rows of cells raised per frame while the earth is first built.</summary>
    [AssetRange(1, 1000)]
    public int rowsPerFrame = 4;

    private GameObject? _earth;
    private int _built;
    private BoxCollider2D?[] _cells = [];
    private int _cols;
    private int _rows;
    private int _side;
    private int _seen = -1;

    /// <summary>Cells that hold water now.</summary>
    public int SolidCells { get; private set; }

    /// <summary>The cell at the world point holds water.</summary>
    public bool IsSolidAt(Vector2 world)
    {
        if (!Cell(world, out var col, out var row))
            return false;
        var c = _cells[row * _cols + col];
        return c is not null && c.Enabled;
    }

    /// <summary>Every row of cells stands (they are raised a few rows a frame).</summary>
    public bool IsBuilt => _earth is not null && _built == _rows;

    // After the diggers' Update, so a cell dug through lets the water pass on the same frame.
    protected override void LateUpdate()
    {
        if (!dig || dig!.tex is null)
            return;
        if (_earth is null)
            Begin();
        if (_built < _rows)
            Raise(Math.Min(_rows, _built + rowsPerFrame));
        if (dig.currentPixels == _seen)
            return;
        _seen = dig.currentPixels;
        if (dig.shovel)
            Refresh(dig.shovel!.Position.XY());
    }

    private void Begin()
    {
        var d = dig!;
        _side = Math.Max(1, (int)MathF.Round(cell * d.pixelsPerUnit));
        _cols = (d.w + _side - 1) / _side;
        _rows = (d.h + _side - 1) / _side;
        _cells = new BoxCollider2D?[_cols * _rows];
        _earth = new GameObject("Earth") { Layer = layer };
        _earth.Transform.SetParent(d.ground!.Transform, false);
        _earth.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        _seen = d.currentPixels;
    }

    // A big bank is hundreds of cells; raising them all in one frame would stall it.
    private void Raise(int untilRow)
    {
        var d = dig!;
        var size = _side / d.pixelsPerUnit;
        for (; _built < untilRow; _built++)
            for (var col = 0; col < _cols; col++)
            {
                if (!Holds(col, _built))
                    continue;
                var box = _earth!.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(size, size);
                box.Offset = new Vector2(
                    ((col + 0.5f) * _side - d.tex!.Pivot.X * d.w) / d.pixelsPerUnit,
                    ((_built + 0.5f) * _side - d.tex.Pivot.Y * d.h) / d.pixelsPerUnit);
                box.Friction = friction;
                _cells[_built * _cols + col] = box;
                SolidCells++;
            }
    }

    /// <summary>Lets go of the cells around a dug point that are no longer earth enough.</summary>
    private void Refresh(Vector2 at)
    {
        var d = dig!;
        var reach = d.digRadius + 2f * cell;
        Cell(at - new Vector2(reach), out var c0, out var r0, clamp: true);
        Cell(at + new Vector2(reach), out var c1, out var r1, clamp: true);
        for (var row = Math.Min(r0, r1); row <= Math.Min(Math.Max(r0, r1), _built - 1); row++)
            for (var col = Math.Min(c0, c1); col <= Math.Max(c0, c1); col++)
            {
                var box = _cells[row * _cols + col];
                if (box is null || !box.Enabled || Holds(col, row))
                    continue;
                box.Enabled = false;
                SolidCells--;
            }
    }

    /// <summary>At least <see cref="solid"/> of the cell's whole square is still earth.</summary>
    private bool Holds(int col, int row)
    {
        var d = dig!;
        var pixels = d.tex!.Pixels;
        var x1 = Math.Min(d.w, (col + 1) * _side);
        var y1 = Math.Min(d.h, (row + 1) * _side);
        var need = (int)MathF.Ceiling(solid * _side * _side);
        var n = 0;
        for (var i = row * _side; i < y1; i++)
        {
            // Rows count up from the bottom of the picture; the pixel buffer starts at the top.
            var start = (d.h - 1 - i) * d.w;
            for (var j = col * _side; j < x1; j++)
                if (pixels[(start + j) * 4 + 3] >= ShovelDig.FilledAlpha && ++n >= need)
                    return true;
        }
        return false;
    }

    private bool Cell(Vector2 world, out int col, out int row, bool clamp = false)
    {
        col = row = 0;
        if (!dig || dig!.tex is null || _side == 0)
            return false;
        var local = dig.ground!.Transform.InverseTransformPoint(world);
        var px = local.X * dig.pixelsPerUnit + dig.tex.Pivot.X * dig.w;
        var py = local.Y * dig.pixelsPerUnit + dig.tex.Pivot.Y * dig.h;
        col = (int)MathF.Floor(px / _side);
        row = (int)MathF.Floor(py / _side);
        if (clamp)
        {
            col = Math.Clamp(col, 0, _cols - 1);
            row = Math.Clamp(row, 0, _rows - 1);
            return true;
        }
        return col >= 0 && col < _cols && row >= 0 && row < _rows;
    }
}

using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A row of the level list: three level buttons side by side.</summary>
public sealed class LevelRowCellView : Behaviour
{
    public const float ButtonGap = 300f;

    public LevelCellView[] rowCellViews = Array.Empty<LevelCellView>();

    /// <summary>Builds a row cell of <paramref name="perRow"/> level buttons.</summary>
    public static RectTransform Create(int perRow)
    {
        var row = UiBuilder.For(new GameObject("Row"));
        var view = row.GameObject.AddComponent<LevelRowCellView>();
        view.rowCellViews = new LevelCellView[perRow];
        for (var i = 0; i < perRow; i++)
            view.rowCellViews[i] = LevelCellView.Create(row, new Vector2((i - (perRow - 1) * 0.5f) * ButtonGap, 0f));
        return row.Rect;
    }

    /// <summary>Shows the levels of row <paramref name="startingIndex"/> (0-based): row 0 holds levels 1 to 3.</summary>
    public void SetData(Data data, int startingIndex)
    {
        for (var i = 0; i < rowCellViews.Length; i++)
            rowCellViews[i].SetData(data, startingIndex * rowCellViews.Length + i + 1);
    }
}

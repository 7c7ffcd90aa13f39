namespace RiddleHome.Game;

/// <summary>A row of the level list; rows count from 1.</summary>
public sealed class RowData : Data
{
    public int idRow;
}

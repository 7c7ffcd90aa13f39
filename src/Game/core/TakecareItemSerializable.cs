namespace RiddleHome.Game;

/// <summary>How often one care item has been used; saved in the care item list.</summary>
[Serializable]
public sealed class TakecareItemSerializable
{
    public int ID;
    public int UsedCount;

    public TakecareItemSerializable()
    {
    }

    public TakecareItemSerializable(int id, int usedCount)
    {
        ID = id;
        UsedCount = usedCount;
    }
}

namespace RiddleHome.Game;

/// <summary>Tag names that level components compare with the tag of a touching body.</summary>
public static class Constant
{
    public const string Tag_Ground = "Ground";
    public const string WinTag = "Win";
    public const string LoseTag = "Lose";
    public const string Tag_Player = "Player";
    public const string Tag_Trap = "Trap";
    public const string Tag_TelePort = "TelePort";
    public const string Tag_ItemCollect = "ItemCollect";
    public const string Tag_Finish = "Finish";
    public const string Tag_Water = "Water";
    public const string Tag_Drag_Item = "DragItem";
}

namespace RiddleHome.Game;

/// <summary>Whether the finger is over the interface, for touch handlers that must leave UI touches alone.</summary>
public static class InputUtil
{
    /// <summary>True when a UI element that takes touches lies under the pointer (one answer per frame).</summary>
    public static bool CheckTouchUI() => PointerOverUi.Now;
}

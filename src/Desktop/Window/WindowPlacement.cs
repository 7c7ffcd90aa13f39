namespace RiddleHome.Desktop.Window;

/// <summary>Where the window sat and how big it was (its windowed size also while fullscreen).</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);

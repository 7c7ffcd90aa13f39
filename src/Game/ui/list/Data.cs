namespace RiddleHome.Game;

/// <summary>One item of the level list's model: a row of levels or the footer.</summary>
public class Data
{
}

namespace RiddleHome.Engine;

/// <summary>What a contact hook receives about the other body.</summary>
public sealed class Collision2D
{
}

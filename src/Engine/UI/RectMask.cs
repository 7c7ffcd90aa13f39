namespace RiddleHome.Engine;

/// <summary>Clips its object and everything below to its rectangle, for drawing and for touches.</summary>
public sealed class RectMask : Behaviour
{
}

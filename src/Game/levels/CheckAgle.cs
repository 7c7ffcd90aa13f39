using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Marks an angle check point in a level; it has no behaviour of its own.</summary>
public sealed class CheckAgle : Behaviour
{
}

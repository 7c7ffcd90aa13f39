using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Marks an object that traps can hit; it has no behaviour of its own.</summary>
public sealed class ObjHitTrap : Behaviour
{
}

using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Base of the traps: armed while <see cref="IsActive"/>.</summary>
public class Trap : Behaviour
{
    public bool IsActive;

    public TrapType trapType;

    protected override void Awake() => IsActive = true;
}

using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A plain trap that goes off once, when the player runs into it during play.</summary>
public sealed class TrapNormal : Trap
{
    protected override void Awake()
    {
        base.Awake();
        trapType = TrapType.Normal;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsActive && Kit.IsPlaying && Kit.HasTag(other, Constant.Tag_Player))
            IsActive = false;
    }
}

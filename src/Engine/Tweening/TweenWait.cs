namespace RiddleHome.Engine;

/// <summary>Keeps a routine waiting until its tween completes or is killed.</summary>
internal sealed class TweenWait(Tween tween) : CustomYieldInstruction
{
    public override bool KeepWaiting => tween.IsActive && !tween.IsComplete;
}

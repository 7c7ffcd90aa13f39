/*
 * Starts the first animation in Start and lets its track entry's Complete event put the looping
 * second one on the same track 0, so nothing is polled per frame.
 */
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>Plays a first animation once, then a second one looping.</summary>
public sealed class TrapAnimWin : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;

    public string firstAnimation = "run";

    public string secondAnimation = "jump";

    protected override void Start()
    {
        if (!skeletonAnimation)
            return;
        var state = skeletonAnimation!.AnimationState;
        var first = state.SetAnimation(0, firstAnimation, false);
        // Without an entry there is nothing to wait on, so the second animation never starts.
        if (first is not null)
            first.Complete += _ => state.SetAnimation(0, secondAnimation, true);
    }
}

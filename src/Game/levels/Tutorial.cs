using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>A tapping hand: plays "anim-Tap" looping on the first figure below it, the interface one first.</summary>
public sealed class Tutorial : Behaviour
{
    protected override void Start()
    {
        IAnimatedSkeleton? figure = GetComponentInChildren<SkeletonGraphic>();
        figure ??= GetComponentInChildren<SkeletonAnimation>();
        figure?.AnimationState.SetAnimation(0, "anim-Tap", true);
    }
}

using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>A tapping hand: plays "anim-Tap" looping on the first animated figure below it.</summary>
public sealed class Tutorial : Behaviour
{
    protected override void Start() =>
        GetComponentInChildren<SkeletonAnimation>()?.AnimationState.SetAnimation(0, "anim-Tap", true);
}

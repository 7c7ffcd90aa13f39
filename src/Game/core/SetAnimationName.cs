using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>Plays a named animation on its object's figure when an asset binding asks.</summary>
public sealed class SetAnimationName : Behaviour
{
    public string? animationName;

    public void SetAnimationname()
    {
        if (GetComponent<IAnimatedSkeleton>() is { } figure)
            figure.AnimationName = animationName;
    }
}

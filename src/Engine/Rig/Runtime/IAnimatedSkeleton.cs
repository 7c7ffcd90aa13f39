namespace RiddleHome.Engine.Rig;

/// <summary>A rigged figure, in the world or on a canvas: what small helpers need to pose or offset it.</summary>
public interface IAnimatedSkeleton
{
    Skeleton Skeleton { get; }

    AnimationState AnimationState { get; }

    /// <summary>The animation of track 0; setting a different name plays it.</summary>
    string? AnimationName { get; set; }
}

namespace RiddleHome.Engine.Rig;

/// <summary>A named moment of an animation (a footstep, a clap), delivered as the track plays past it.</summary>
public readonly record struct RigEvent(float Time, string Name);

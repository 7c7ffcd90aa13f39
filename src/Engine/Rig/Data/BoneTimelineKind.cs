namespace RiddleHome.Engine.Rig;

/// <summary>Which bone property a <see cref="BoneTimeline"/> drives.</summary>
public enum BoneTimelineKind
{
    Rotate,
    Translate,
    Scale,
}

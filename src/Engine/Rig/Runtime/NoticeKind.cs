namespace RiddleHome.Engine.Rig;

/// <summary>What happened to a track entry; see <see cref="AnimationState"/>.</summary>
internal enum NoticeKind
{
    Start,
    Complete,
    End,
    Event,
}

namespace RiddleHome.Engine;

/// <summary>Which hook a tracked pair gets after a step.</summary>
internal enum ContactEvent
{
    Enter,
    Stay,
    Exit,
}

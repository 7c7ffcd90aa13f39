namespace RiddleHome.Engine;

/// <summary>One recorded backend call: in which frame, on which source, with which clip and value.</summary>
/// <param name="Value">The volume for plays and volume changes, the pitch for pitch changes, 1/0 for loop changes.</param>
public readonly record struct AudioCall(int Frame, AudioCallKind Kind, int SourceId, string? Clip, float Value);

using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>What the scripted finger does at a moment of a pointer script.</summary>
public enum PointerAction
{
    /// <summary>Goes down at the point.</summary>
    Press,

    /// <summary>Glides from where it was at the previous step to the point, arriving at this step's time.</summary>
    Move,

    /// <summary>Lifts where it is.</summary>
    Release,
}

/// <summary>One timed action of a pointer script; points are in world units.</summary>
public sealed record PointerStep(float At, PointerAction Action, Vector2 Point);

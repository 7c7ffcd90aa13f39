namespace RiddleHome.Engine;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity; pushes dynamic bodies, ignores gravity.</summary>
    Kinematic,

    /// <summary>Never moves by itself; moving its transform teleports it.</summary>
    Static,
}

namespace RiddleHome.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>Anywhere in a disc of the shape radius, flying outwards.</summary>
    Circle,

    /// <summary>Along a line of the shape radius across the local up, flying up within the cone angle.</summary>
    Cone,
}

namespace RiddleHome.Engine;

/// <summary>Surface values shared by colliders: friction and bounciness.</summary>
public sealed class PhysicsMaterial2D
{
    public PhysicsMaterial2D(float friction = 0.4f, float bounciness = 0f)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    public float Friction { get; set; }

    /// <summary>0 = no bounce, 1 = a perfectly elastic bounce.</summary>
    public float Bounciness { get; set; }
}

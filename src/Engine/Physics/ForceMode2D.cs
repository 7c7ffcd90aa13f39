namespace RiddleHome.Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce(System.Numerics.Vector2, ForceMode2D)"/> applies its value.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons over the next physics step.</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

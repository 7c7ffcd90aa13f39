using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A bough that lets go of everything hanging on it when shaken: once its body turns more than
/// <see cref="angle"/> degrees from where it rested, each joint of <see cref="joints"/> snaps at the
/// next physics step through the engine's own break, so their sounds and hooks follow and every
/// apple of the bough drops at once, however hard the shake.
/// </summary>
public sealed class ShakeLoose : Behaviour
{
    public List<Joint2D?> joints = new();

    /// <summary>Degrees of turn that count as a shake.</summary>
    public float angle = 4f;

    /// <summary>Shaken; the joints are let go.</summary>
    public bool IsShaken;

    private float _rest;

    protected override void Start() => _rest = Turn();

    protected override void FixedUpdate()
    {
        if (IsShaken || MathF.Abs(Difference(_rest, Turn())) <= angle)
            return;
        IsShaken = true;
        foreach (var joint in joints)
            if (joint)
                joint!.BreakForce = 0f;
    }

    private static float Difference(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    private float Turn() => GetComponent<Rigidbody2D>() is { } body && body ? body.Rotation : Transform.EulerAngles.Z;
}

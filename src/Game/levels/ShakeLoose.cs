using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A bough that lets go of everything hanging on it when shaken: once the finger holding it has
/// turned it more than <see cref="angle"/> degrees from where it was when grabbed, each joint of
/// <see cref="joints"/> snaps at the next physics step through the engine's own break, so their
/// sounds and hooks follow and every apple of the bough drops at once, however gentle the shake.
/// Left alone, its sway under the apples' weight never counts.
/// </summary>
public sealed class ShakeLoose : Behaviour
{
    public List<Joint2D?> joints = new();

    /// <summary>Degrees of turn while held that count as a shake.</summary>
    public float angle = 2f;

    /// <summary>Shaken; the joints are let go.</summary>
    public bool IsShaken;

    private float _rest;

    protected override void FixedUpdate()
    {
        if (IsShaken)
            return;
        var body = GetComponent<Rigidbody2D>();
        if (body is null || !body)
            return;
        if (!Held(body))
        {
            _rest = body.Rotation;
            return;
        }
        if (MathF.Abs(Difference(_rest, body.Rotation)) <= angle)
            return;
        IsShaken = true;
        foreach (var joint in joints)
            if (joint)
                joint!.BreakForce = 0f;
    }

    private static bool Held(Rigidbody2D body) =>
        Kit.CurrentLevel is { } level && level && level.grabbedBody is { } held && held == body;

    private static float Difference(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;
}

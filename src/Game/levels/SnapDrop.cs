using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A piece hanging on a joint drops straight down from where it hung once the joint snaps: the
/// shake that broke its stalk throws it nowhere, so an apple lands under the place it hung.
/// </summary>
public sealed class SnapDrop : Behaviour
{
    protected override void OnJointBreak2D(Joint2D joint)
    {
        var body = GetComponent<Rigidbody2D>();
        if (body is null || !body)
            return;
        body.Velocity = new Vector2(0f, MathF.Min(body.Velocity.Y, 0f));
        body.AngularVelocity = 0f;
    }
}

using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Circles its target in the x-z plane: x and depth swing around the target while y follows it.</summary>
public sealed class CircularPath : Behaviour
{
    public Transform? target;

    /// <summary>Radians per second.</summary>
    public float speed = 2f;

    public float radius = 1f;

    public float angle;

    protected override void Update()
    {
        if (!target)
            return;
        var t = target!.Position;
        Transform.Position = new Vector3(t.X + MathF.Cos(angle) * radius, t.Y, t.Z + MathF.Sin(angle) * radius);
        angle += speed * Time.DeltaTime;
    }
}

using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A gentle breathing scale that calls the eye (the next level to play); rests at its own size when switched off.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.07f;
    public float perSecond = 1.4f;

    private float _phase;

    protected override void Update()
    {
        _phase = (_phase + perSecond * Time.DeltaTime) % 1f;
        var s = 1f + amount * MathF.Sin(_phase * MathF.Tau);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector3.One;
}

using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Shows what a <see cref="Nipple"/> has left to pour: <see cref="level"/> (the milk in the bottle) shrinks along its height as it flows.</summary>
public sealed class PourGauge : Behaviour
{
    public Nipple? nipple;

    public Transform? level;

    protected override void LateUpdate()
    {
        if (!nipple || !level)
            return;
        var left = Math.Clamp(nipple!.time / Nipple.PourSeconds, 0f, 1f);
        var scale = level!.LocalScale;
        if (scale.Y != left)
            level.LocalScale = scale with { Y = left };
    }
}

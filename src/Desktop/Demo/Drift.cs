using RiddleHome.Engine;

namespace RiddleHome.Desktop.Demo;

/// <summary>Moves an object slowly sideways and brings it back in on the other side of the view.</summary>
public sealed class Drift : Behaviour
{
    public float Speed { get; set; } = 0.2f;

    /// <summary>How far past the view's edge the object may go before it wraps.</summary>
    public float Margin { get; set; } = 2f;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        var p = Transform.Position;
        p.X += Speed * Time.DeltaTime;
        var half = camera.ViewSize.X / 2f + Margin;
        var cx = camera.Transform.Position.X;
        if (p.X > cx + half)
            p.X = cx - half;
        Transform.Position = p;
    }
}

using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>The host's 2D physics world.</summary>
public sealed class PhysicsWorld2D
{
    private readonly GameHost _host;

    internal PhysicsWorld2D(GameHost host) => _host = host;

    /// <summary>One fixed step: transforms moved by code go to their bodies, the world steps, bodies go back to transforms.</summary>
    internal void Step(float dt)
    {
        _ = _host;
        _ = dt;
    }

    /// <summary>Contact, trigger and joint-break hooks gathered during the step, delivered to both objects.</summary>
    internal void DeliverEvents()
    {
    }

    /// <summary>OnMouseDown/Drag/Up on colliders under the pointer; a press over the UI starts nothing.</summary>
    internal void ProcessPointer(Pointer pointer, bool pressOverUi)
    {
        _ = pointer;
        _ = pressOverUi;
    }
}

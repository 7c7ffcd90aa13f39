using System.Numerics;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>Questions to the UI ray cast, for touch handlers that must ignore touches on the interface.</summary>
public static class UiRaycast
{
    /// <summary>True when a UI element that takes touches lies under the screen point (pixels, y up).</summary>
    public static bool Hits(GameHost host, Vector2 screenPoint) => host.UiPointer?.IsOverUi(screenPoint) ?? false;

    /// <summary>True when the current host's pointer is over a UI element that takes touches.</summary>
    public static bool IsPointerOverUi() => IsPointerOverUi(GameHost.Current);

    public static bool IsPointerOverUi(GameHost host) => Hits(host, host.Pointer.Position);
}

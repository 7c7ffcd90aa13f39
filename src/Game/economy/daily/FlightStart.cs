using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Where a coin flight from a piece of the interface starts: the piece's screen point, seen through the main camera.</summary>
public static class FlightStart
{
    public static Vector3 Of(Transform piece)
    {
        var screen = ObjFly.PositionOf(piece);
        var camera = Camera.Main;
        return camera ? camera!.ScreenToWorldPoint(new Vector3(screen, 0f)) : new Vector3(screen, 0f);
    }
}

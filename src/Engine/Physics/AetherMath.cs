using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace RiddleHome.Engine;

/// <summary>Conversions between the scene's vectors and the physics library's own vector type.</summary>
internal static class AetherMath
{
    public static Vector2 ToNum(this AVec v) => new(v.X, v.Y);

    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);
}

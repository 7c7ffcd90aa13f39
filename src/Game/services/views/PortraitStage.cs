using System.Numerics;

namespace Orvanta.Sdk;

/// <summary>The game's stage: the whole width of a portrait window, a centred 9:16 column of a wide one.</summary>
public sealed class PortraitStage : IAdStage
{
    public float StageWidth(Vector2 canvasSize) => MathF.Min(canvasSize.X, canvasSize.Y * 9f / 16f);
}

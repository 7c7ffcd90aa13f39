using System.Numerics;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// Keeps a rectangle on the game's stage: centred, as tall as the canvas and scaled so that its
/// inside is always 1080 units across. Ad views are laid out inside it.
/// </summary>
public sealed class StageFit : Behaviour
{
    public const float Width = 1080f;

    /// <summary>Where the stage is; the default is the portrait column.</summary>
    public static IAdStage Stage { get; set; } = new PortraitStage();

    public static UiBuilder Add(UiBuilder parent)
    {
        var stage = parent.Child("Stage", UiAnchor.Center, new Vector2(Width, UiStyle.ReferenceHeight));
        stage.GameObject.AddComponent<StageFit>().Fit();
        return stage;
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var rect = GetComponent<RectTransform>();
        var canvas = rect?.Canvas;
        if (rect is null || canvas is null)
            return;
        var size = canvas.Size;
        var scale = Stage.StageWidth(size) / Width;
        if (scale <= 0f)
            return;
        var wanted = new Vector2(Width, size.Y / scale);
        if (rect.SizeDelta != wanted)
            rect.SizeDelta = wanted;
        var s = new Vector3(scale, scale, 1f);
        if (Transform.LocalScale != s)
            Transform.LocalScale = s;
    }
}

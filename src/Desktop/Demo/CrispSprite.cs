/*
 * Fetches a picture again from the shared DemoArt cache whenever its size on screen crosses a
 * density step, so it stays sharp without new work in every frame.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Desktop.Demo;

/// <summary>Keeps a sprite renderer's picture rasterised for the current window size.</summary>
public sealed class CrispSprite : Behaviour
{
    private float _density;

    public DemoArt? Art { get; set; }

    public string Picture { get; set; } = "";

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var camera = Camera.Main;
        if (Art is null || camera is null)
            return;
        var scale = Transform.LossyScale;
        var density = DemoArt.DensityFor(camera.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        // _density starts at 0 and DensityFor gives at least 0.25, so the first pass to get here
        // goes on. Picture and Pivot are read only after this test, so changing them later shows
        // at the next density step.
        if (density == _density)
            return;
        _density = density;
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null)
            renderer.Sprite = Art.Get(Picture, density, Pivot);
    }
}

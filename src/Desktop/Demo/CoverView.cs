using RiddleHome.Engine;

namespace RiddleHome.Desktop.Demo;

/// <summary>Stretches a backdrop sprite so it covers the camera's view at any window shape.</summary>
public sealed class CoverView : Behaviour
{
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        var sprite = GetComponent<SpriteRenderer>()?.Sprite;
        if (camera is null || sprite is null)
            return;
        var view = camera.ViewSize;
        var size = sprite.Size;
        var cam = camera.Transform.Position;
        Transform.Position = new(cam.X, cam.Y, Transform.Position.Z);
        Transform.LocalScale = new(view.X / size.X * 1.02f, view.Y / size.Y * 1.02f, 1f);
    }
}

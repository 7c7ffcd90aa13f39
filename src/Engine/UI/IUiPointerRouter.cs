using System.Numerics;

namespace RiddleHome.Engine;

/// <summary>The UI's first look at the pointer each frame, before the scene gets it.</summary>
public interface IUiPointerRouter
{
    /// <summary>Delivers this frame's pointer to the UI; true when a press landed on a UI element.</summary>
    bool Route(Pointer pointer);

    /// <summary>True when a UI ray cast at the screen point hits at least one element.</summary>
    bool IsOverUi(Vector2 screenPosition);
}

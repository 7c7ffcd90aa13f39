using RiddleHome.Engine;

namespace RiddleHome.Desktop.Demo;

/// <summary>Escape leaves the demo; the game proper gives Escape its back-button meaning.</summary>
public sealed class QuitOnEscape : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
            Host.RequestQuit();
    }
}

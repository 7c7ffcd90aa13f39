using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Hands the finger's press, hold and release to <see cref="GameController"/>.</summary>
public sealed class TouchRouter : Behaviour
{
    protected override void Update()
    {
        var game = GameController.Instance;
        if (Input.GetMouseButtonDown(0))
            game.MouseDown();
        else if (Input.GetMouseButtonUp(0))
            game.MouseUp();
        else if (Input.GetMouseButton(0))
            game.MouseDrag();
    }
}

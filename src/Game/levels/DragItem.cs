using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>A piece the player drags toward its goal.</summary>
public class DragItem : Behaviour
{
    /// <summary>The piece has reached its goal.</summary>
    public bool IsFinished;

    /// <summary>Hint marker shown on the piece while the level's hint is on (optional).</summary>
    public GameObject? circle;
}

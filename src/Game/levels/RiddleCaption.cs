using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Writes the level's one-line riddle on the intro card's caption label.</summary>
public sealed class RiddleCaption : Behaviour
{
    public CardLabel? label;

    protected override void Start()
    {
        var level = GetComponentInParent<Level>();
        if (label && level)
            label!.text = level!.caption;
    }
}

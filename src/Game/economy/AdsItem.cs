using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Marks a control or badge that a rewarded video pays for; it has no behaviour of its own.</summary>
public sealed class AdsItem : Behaviour
{
}

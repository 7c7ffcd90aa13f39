namespace RiddleHome.Game;

/// <summary>
/// The showcase's and the ad views' button: the <see cref="BaseButton"/> press feel with a larger
/// bounce (110 %), which <see cref="isEffect"/> can turn off so a click acts at once.
/// </summary>
public sealed class ButtonEffect : BaseButton
{
    public bool isEffect = true;

    public ButtonEffect() => percentScale = 110f;

    protected override bool Bounces => isEffect;
}

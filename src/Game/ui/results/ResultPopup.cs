using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// What the win and lose popups share: the coin counter, a head that moves while the popup is up,
/// the buttons revealed one by one after <see cref="RevealDelay"/>, the banner with its stars, and
/// hiding that stops all of it and puts the head back at its own size.
/// </summary>
public abstract class ResultPopup : BaseView
{
    public const float RevealDelay = 0.5f;

    public CoinContainer? CoinContainer;

    /// <summary>The part that moves while the popup is up; reset on hide.</summary>
    [SerializeField] protected Transform? _levelPlay;

    /// <summary>The buttons, revealed in this order.</summary>
    [SerializeField] protected List<Transform> _scaleButtons = new();

    /// <summary>The level this popup opened for is the last level.</summary>
    [SerializeField] protected bool _checkoutSelect;

    protected ResultBanner? _banner;
    protected Coroutine? _reveal;

    /// <summary>A way out has been taken; every later one does nothing.</summary>
    protected bool _leaving;

    public IReadOnlyList<Transform> ScaleButtons => _scaleButtons;

    public override void HideView()
    {
        if (_reveal is not null)
            StopCoroutine(_reveal);
        _reveal = null;
        _banner?.Stop();
        if (_levelPlay)
        {
            Tween.Kill(_levelPlay!);
            _levelPlay!.LocalScale = Vector3.One;
        }
        base.HideView();
    }
}

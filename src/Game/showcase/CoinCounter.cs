/*
 * Keeps the true total in _coins apart from the animated _display, which Add tweens and LateUpdate
 * rounds into the label only when the whole number changes.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The coin pill: the number counts up to a new total and the coin gives a little hop.</summary>
public sealed class CoinCounter : Behaviour
{
    private const float CountSeconds = 0.6f;

    public Text? label;
    public Transform? icon;

    private long _coins;
    /// <summary>
    /// No total from 0 up equals -1, so the first LateUpdate with a label writes it even for 0
    /// coins.
    /// </summary>
    private long _shown = -1;
    private float _display;

    public long Coins => _coins;

    public void SetCoins(long coins)
    {
        _coins = coins;
        _display = coins;
    }

    public void Add(long amount)
    {
        _coins += amount;
        // The new count starts from wherever _display has got to and aims at the full sum.
        Tween.Kill(this);
        Tween.To(() => _display, v => _display = v, _coins, CountSeconds).SetEase(Ease.OutCubic).SetTarget(this);
        if (icon is not null)
        {
            Tween.Kill(icon);
            icon.LocalScale = Vector3.One;
            icon.PunchScale(new Vector3(0.35f, 0.35f, 0f), 0.35f, 6);
        }
    }

    protected override void LateUpdate()
    {
        var whole = (long)MathF.Round(_display);
        if (whole == _shown || label is null)
            return;
        _shown = whole;
        label.Content = Utils.FormatNumber(whole);
    }
}

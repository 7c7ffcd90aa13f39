/*
 * Draws the prize part of a calendar card from the day's data. It first collects the kinds that
 * pay something, in the order coins, hints, skips, and then places an icon with its amount below
 * for each. The card's proportions alone choose the wide layout, which adds a chest at the left.
 */
using System.Globalization;
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The picture of what a calendar day pays: an icon and an amount for each kind, and a chest on a wide card.</summary>
public static class DailyRewardPrize
{
    private const float IconSide = 110f;

    public static void Build(UiBuilder card, DailyRewardDay data, Vector2 size)
    {
        var kinds = new List<(string Art, string Amount)>();
        if (data.Coins > 0)
            kinds.Add((CoinContainer.CoinArt, data.Coins.ToString(CultureInfo.InvariantCulture)));
        if (data.Hints > 0)
            kinds.Add(("art/ui/hint", "x" + data.Hints.ToString(CultureInfo.InvariantCulture)));
        if (data.Skips > 0)
            kinds.Add(("art/ui/skip", "x" + data.Skips.ToString(CultureInfo.InvariantCulture)));
        var wide = size.X > size.Y * 1.5f;
        var left = 0f;
        if (wide)
        {
            card.Child("Chest", UiAnchor.MiddleLeft, new Vector2(230f, 200f), new Vector2(40f, -6f))
                .Image(ViewKit.Icon("daily/chest")).Keep(out Image chest);
            chest.PreserveAspect = true;
            left = 150f;
        }
        var step = wide ? 170f : 0f;
        // Centres the row of icons on left. On a wide card, two kinds start at 150 - 85 = 65 and
        // stand at 65 and 235; three start at -20 and stand at -20, 150 and 320.
        var first = left - step * (kinds.Count - 1) / 2f;
        for (var i = 0; i < kinds.Count; i++)
        {
            var (art, amount) = kinds[i];
            var x = wide ? first + step * i : 0f;
            card.Child("Icon" + i.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, new Vector2(IconSide, IconSide), new Vector2(x, 34f))
                .Image(Resources.Load<Sprite>(art)).Keep(out Image icon);
            icon.PreserveAspect = true;
            var label = ViewKit.Title(card, "Amount" + i.ToString(CultureInfo.InvariantCulture), amount, UiStyle.HeadingSize * 0.8f,
                UiAnchor.Center, new Vector2(170f, 60f), new Vector2(x, -40f));
            label.OutlineThickness = 4f;
        }
    }
}

using System.Globalization;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>The wheel's draw: a slice by weight among those that can pay.</summary>
public static class SpinWeightedDraw
{
    /// <summary>Draws with a uniform number in [0, total weight].</summary>
    public static SpinItem? Draw(IReadOnlyList<SpinItem> items)
    {
        var total = Total(items);
        return Pick(items, GameRandom.Range(0f, total));
    }

    /// <summary>
    /// The first slice whose running weight reaches <paramref name="r"/>: ties go to the earlier
    /// slice, and r = 0 gives the first even at weight 0. Null for an empty list.
    /// </summary>
    public static SpinItem? Pick(IReadOnlyList<SpinItem> items, float r)
    {
        Total(items);
        var sum = 0f;
        foreach (var item in items)
        {
            sum += item.randomWeight;
            if (sum >= r)
            {
                Debug.Log(r.ToString(CultureInfo.InvariantCulture) + " " + item.ItemType + " " + item.Amount.ToString(CultureInfo.InvariantCulture));
                return item;
            }
        }
        return null;
    }

    private static float Total(IReadOnlyList<SpinItem> items)
    {
        var total = 0f;
        foreach (var item in items)
        {
            if (item.randomWeight < 0)
                item.randomWeight = 0;
            total += item.randomWeight;
        }
        return total;
    }
}

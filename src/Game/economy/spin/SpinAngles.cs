namespace RiddleHome.Game;

/// <summary>
/// Where the wheel stops. Slice i is drawn so that a turn of anglePerItem × (i + 0.5) − 90
/// degrees (counter-clockwise) puts its middle under the pointer at the top.
/// </summary>
public static class SpinAngles
{
    /// <summary>
    /// The angle to turn to from <paramref name="standAngle"/> so that slice <paramref name="index"/>
    /// lands under the pointer after at least <paramref name="minFullRotations"/> full turns.
    /// </summary>
    public static float Target(float standAngle, float anglePerItem, int index, int minFullRotations)
    {
        // A remainder kept in 0..360, so the extra turn is never backwards.
        var extra = Mod(anglePerItem * index + anglePerItem * 0.5f - 90f - Mod(standAngle, 360f), 360f);
        return standAngle + 360f * minFullRotations + extra;
    }

    /// <summary>The slice under the pointer when the wheel stands at <paramref name="angle"/>.</summary>
    public static int SliceAt(float angle, float anglePerItem, int count) =>
        count == 0 ? -1 : (int)Mod(MathF.Floor((angle + 90f) / anglePerItem), count);

    /// <summary>The middle of slice <paramref name="index"/> on the unturned wheel, counter-clockwise from the right.</summary>
    public static float SliceMiddle(float anglePerItem, int index) => 180f - anglePerItem * (index + 0.5f);

    public static float Mod(float value, float by)
    {
        var r = value % by;
        return r < 0f ? r + by : r;
    }
}

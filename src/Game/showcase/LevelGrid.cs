/*
 * Supplies the two callbacks a recycling list needs: CreateRow builds the pieces of a row with no
 * level in them, and BindRow dresses an existing row for a given index. The two are tied by child
 * order, since BindRow finds pieces by position and not by name. A row may have shown other levels
 * before, so BindRow sets every property that depends on the level, whichever state the tile is
 * in.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// The rows of the showcase's level list: five tiles a row, each a level number with up to
/// three stars, the next level to play lit in sunshine and the ones after it locked. Rows are
/// recycled by the list; binding only swaps prepared strings and switches pieces on and off.
/// </summary>
public sealed class LevelGrid
{
    public const int Levels = 50;
    public const int PerRow = 5;
    public const float RowHeight = 200f;
    private const float TileWidth = 164f;
    private const float TileHeight = 176f;
    private const float TileGap = 184f;

    private static readonly Color UnearnedStar = new(0.55f, 0.5f, 0.6f, 0.35f);
    /// <summary>
    /// Numbers[0] is "1", hence the level - 1 when binding.
    /// </summary>
    private static readonly string[] Numbers = Enumerable.Range(1, Levels).Select(i => i.ToString()).ToArray();
    private readonly int _current;
    private readonly Sprite? _star;
    private readonly Sprite? _lock;

    public LevelGrid(int current)
    {
        _current = current;
        _star = ShowcaseKit.Art("star");
        _lock = ShowcaseKit.Art("lock");
    }

    /// <summary>
    /// Whole division: 50 / 5 = 10 rows. Levels must stay a multiple of PerRow, or the last few get
    /// no row.
    /// </summary>
    public static int Rows => Levels / PerRow;

    /// <summary>Stars earned on a passed level: a fixed, varied pattern for the showcase.</summary>
    public static int StarsOf(int level) => level % 4 == 0 ? 2 : level % 7 == 0 ? 1 : 3;

    public RectTransform CreateRow(int kind)
    {
        var row = UiBuilder.For(new GameObject("Row"));
        row.Rect.SizeDelta = new Vector2(0f, RowHeight);
        for (var i = 0; i < PerRow; i++)
        {
            // Centres the tiles on the row: with five, x runs from -368 to 368, and neighbours are
            // 184 - 164 = 20 apart.
            var x = (i - (PerRow - 1) / 2f) * TileGap;
            var tile = row.Child("Tile" + i, UiAnchor.Center, new Vector2(TileWidth, TileHeight), new Vector2(x, 4f))
                .Panel(UiColors.Paper, 36f, UiStyle.OutlineThickness, UiColors.Ink, UiStyle.ShadowOffset);
            // Number, Lock and Stars must stay children 0, 1 and 2 in this order, because BindRow
            // looks them up by index.
            tile.Child("Number", UiAnchor.Center, new Vector2(TileWidth, 80f), new Vector2(0f, 22f))
                .Text("", UiStyle.HeadingSize, UiColors.Ink)
                .Add<Pulse>(p => p.Enabled = false);
            tile.Child("Lock", UiAnchor.Center, new Vector2(70f, 84f), new Vector2(0f, 8f)).Image(_lock);
            var stars = tile.Child("Stars", UiAnchor.BottomCenter, new Vector2(TileWidth, 48f), new Vector2(0f, 16f));
            for (var s = 0; s < 3; s++)
                stars.Child("Star" + s, UiAnchor.Center, new Vector2(44f, 44f), new Vector2((s - 1) * 44f, s == 1 ? 6f : 0f))
                    .Image(_star);
            var button = tile.GameObject.AddComponent<ButtonEffect>();
            button.percentScale = 108f;
        }
        return row.Rect;
    }

    public void BindRow(RectTransform row, int rowIndex)
    {
        for (var i = 0; i < PerRow; i++)
        {
            // Rows count from 0 and levels from 1: row 2, tile 2 is level 13.
            var level = rowIndex * PerRow + i + 1;
            var tile = row.Transform.GetChild(i);
            var locked = level > _current;
            var panel = tile.GameObject.GetComponent<Panel>()!;
            panel.Color = locked ? RiddleHome.Engine.UiColors.Lavender : level == _current ? UiColors.Sunshine : UiColors.Paper;
            var number = tile.GetChild(0).GameObject;
            number.SetActive(!locked);
            number.GetComponent<Text>()!.Content = Numbers[level - 1];
            // Switching Pulse off also returns the number to its normal scale, so a recycled tile
            // does not stay enlarged.
            number.GetComponent<Pulse>()!.Enabled = level == _current;
            tile.GetChild(1).GameObject.SetActive(locked);
            var stars = tile.GetChild(2);
            stars.GameObject.SetActive(!locked);
            // The current level shows three unearned stars. Among passed levels, 12 earns 2, 7
            // earns 1 and 5 earns 3; 28 earns 2, as the test for 4 comes first.
            var earned = level < _current ? StarsOf(level) : 0;
            for (var s = 0; s < 3; s++)
                stars.GetChild(s).GameObject.GetComponent<Image>()!.Color = s < earned ? Color.White : UnearnedStar;
        }
    }
}

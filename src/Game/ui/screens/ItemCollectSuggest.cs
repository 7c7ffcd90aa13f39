using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>
/// A small HUD picture of a collectable: greyed until the item is earned, then its own picture
/// fading in. Both pictures stand on their bottom edge with their longer side 75 units.
/// </summary>
public sealed class ItemCollectSuggest : Behaviour
{
    public const float LongSide = 75f;
    public const float FadeSeconds = 0.25f;

    public Image? image;
    public Sprite? spriteDisable;
    public Sprite? spriteEnable;
    public int numberItemEarned;

    public void InitData(Sprite? sEnable, Sprite? sDisable)
    {
        spriteEnable = sEnable;
        spriteDisable = sDisable;
        if (!image)
            return;
        image!.Sprite = sDisable;
        Resize();
    }

    public void EnableImage()
    {
        numberItemEarned++;
        if (!image)
            return;
        image!.Sprite = spriteEnable;
        image.PreserveAspect = true;
        Resize();
        image.Color = Color.White.WithAlpha(0f);
        image.FadeTo(1f, FadeSeconds);
    }

    // Native size, then scaled so the longer side is 75 units.
    private void Resize()
    {
        var rect = image!.RectTransform;
        rect.Pivot = new Vector2(0.5f, 0f);
        var size = image.NativeSize;
        var longest = MathF.Max(size.X, size.Y);
        if (longest > 0f)
            rect.SetSize(size * (LongSide / longest));
    }
}

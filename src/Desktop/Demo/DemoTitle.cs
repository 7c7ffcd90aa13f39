/*
 * Draws the title pill, and the hint below it, straight in screen pixels on each DrawScreen call.
 * Everything is measured and laid out anew each time, so a changed text or window size needs no
 * notice.
 */
using System.Drawing;
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using Color = RiddleHome.Engine.Color;

namespace RiddleHome.Desktop.Demo;

/// <summary>The demo's title on a soft pill at the top, with a hint line below it.</summary>
public sealed class DemoTitle : IScreenLayer
{
    private static readonly Color Ink = Color.FromHex("#5a3a22");
    private static readonly Color Pill = Color.FromHex("#fffaf0").WithAlpha(0.92f);
    private static readonly Color Shadow = Color.FromHex("#3b5c7a").WithAlpha(0.18f);
    private static readonly Color HintInk = Color.FromHex("#ffffff");
    private static readonly Color HintBack = Color.FromHex("#3b5c7a").WithAlpha(0.45f);

    private readonly GameHost _host;

    public DemoTitle(GameHost host) => _host = host;

    public string Title { get; set; } = "Riddle Home";

    /// <summary>A short line under the title; empty hides it.</summary>
    public string Hint { get; set; } = "";

    public int SortOrder => 100;

    public bool IsVisible => true;

    public void DrawScreen(IDrawContext context)
    {
        var width = _host.ScreenWidth;
        // Sizes are written for a 540 by 960 window, and the smaller ratio keeps them in
        // proportion: 1080 by 960 gives min(2, 1) = 1, so a wide window does not enlarge the
        // title.
        var unit = MathF.Min(width / 540f, _host.ScreenHeight / 960f);
        var size = 46f * unit;
        var text = _host.TextMeasurer.Measure(Title, size);
        var padX = 30f * unit;
        var padY = 14f * unit;
        // Centres the text, then widens by the padding on both sides: a text 200 wide at unit 1 in
        // a 540 window gives x 140 and width 260.
        var pill = new RectangleF((width - text.X) / 2f - padX, 56f * unit, text.X + 2f * padX, text.Y + 2f * padY);
        var shadow = pill;
        // RectangleF is a struct, so this moves the copy and leaves the pill in place.
        shadow.Offset(0f, 6f * unit);
        context.FillRoundedRect(shadow, pill.Height / 2f, Shadow);
        context.FillRoundedRect(pill, pill.Height / 2f, Pill);
        context.DrawText(Title, new Vector2(pill.X + padX, pill.Y + padY), size, Ink);

        if (Hint.Length == 0)
            return;
        var hintSize = 22f * unit;
        var hint = _host.TextMeasurer.Measure(Hint, hintSize);
        // The 36 and 14 are twice the 18 and 7 used to place the text, which keeps it centred in
        // its pill.
        var back = new RectangleF((width - hint.X) / 2f - 18f * unit, pill.Bottom + 22f * unit, hint.X + 36f * unit, hint.Y + 14f * unit);
        context.FillRoundedRect(back, back.Height / 2f, HintBack);
        context.DrawText(Hint, new Vector2(back.X + 18f * unit, back.Y + 7f * unit), hintSize, HintInk);
    }
}

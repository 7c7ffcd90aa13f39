/*
 * Loads settings, text, pictures and a custom type through the static Resources calls from real
 * files in a temporary folder, and checks refused paths, logged failures, sharing and redrawing.
 * Each test makes its TempAssets first, writes its files there and then loads them, so a load
 * depends on the files that very test wrote. Settings come back as a new object on each load,
 * while sprites and the registered Beep type are shared. The sprite tests also change the render
 * density while references are held, since a shared picture is redrawn in place and a copy is not.
 */
using System.Numerics;

namespace RiddleHome.Engine.Tests.Assets;

public class ResourcesTests
{
    /// <summary>
    /// At 50 pixels per unit the 50 by 100 picture measures 1 by 2 units. The solid fill makes
    /// every pixel opaque, which the alpha check on the shared sprite relies on.
    /// </summary>
    private const string Square = "<svg xmlns='http://www.w3.org/2000/svg' width='50' height='100' data-pixels-per-unit='50' data-pivot='0.5 0'><rect width='50' height='100' fill='#3080ff'/></svg>";

    /// <summary>
    /// A record compares by value, so one assert covers a parsed string, number, enum, colour and
    /// vector together.
    /// </summary>
    public sealed record ShopItem(string Id, int Price, PieceKind Kind, Color Tint, Vector2 Size);

    public sealed record Beep(string Text);

    public sealed class Settings
    {
        public float volume;
        public List<ShopItem> items = new();
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Levels/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Levels\\Level_1")]
    [InlineData("C:/Windows/win")]
    [InlineData("./Levels/Level_1")]
    [InlineData("")]
    [InlineData("escape/outside")]
    public void Paths_that_leave_the_asset_folder_yield_nothing(string path)
    {
        using var t = new TempAssets();
        // This file is real and valid, and "escape/outside" reaches it through the link made next.
        // A null there therefore comes from the path being refused, not from a missing file.
        File.WriteAllText(Path.Combine(t.Dir, "outside.json"), "{\"volume\": 1}");
        Directory.CreateSymbolicLink(Path.Combine(t.Root, "escape"), t.Dir);

        Assert.Null(Resources.Load<Settings>(path));
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.True(Debug.HasLogged(LogLevel.Error, $"Asset \"{path}\""));
    }

    /// <summary>
    /// Rows that write "Other" leave "Broken" missing altogether, and the .sprite.json row shows
    /// that picture settings without a picture do not make a sprite.
    /// </summary>
    [Theory]
    [InlineData(typeof(Prefab), "Broken.json", "{ \"name\": \"x\", ", "not valid JSON")]
    [InlineData(typeof(Prefab), "Broken.json", "{ \"name\": \"x\", \"children\": 3 }", "\"children\" must be a list")]
    [InlineData(typeof(Prefab), "Other.json", "{}", "no .json file")]
    [InlineData(typeof(Sprite), "Broken.svg", "<svg xmlns='http://www.w3.org/2000/svg'></svg>", "has no size")]
    [InlineData(typeof(Sprite), "Broken.png", "not a png", "not a PNG")]
    [InlineData(typeof(Sprite), "Broken.sprite.json", "{}", "no .svg or .png")]
    [InlineData(typeof(Settings), "Broken.json", "{ \"volume\": \"loud\" }", "volume")]
    [InlineData(typeof(Settings), "Broken.json", "null", "holds null")]
    [InlineData(typeof(TextAsset), "Other.txt", "", "no text file")]
    public void Missing_or_broken_assets_are_logged_each_load_and_yield_null(Type type, string file, string text, string reason)
    {
        using var t = new TempAssets();
        t.Write(file, text);

        // After load i there must be exactly i matching errors: a failure is not remembered
        // silently, and one load does not log the same reason twice.
        for (var i = 1; i <= 2; i++)
        {
            Assert.Null(Resources.Load("Broken", type));
            Assert.Equal(i, Debug.Recent.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Asset \"Broken\"") && l.Message.Contains(reason)));
        }
    }

    [Fact]
    public void Records_text_and_registered_types_load_from_their_files()
    {
        using var t = new TempAssets();
        t.Write("Shop/Settings.json", """
            { "volume": 0.5, // trailing commas and comments are fine
              "items": [ { "id": "hat", "price": 300, "kind": "Goal", "tint": "#00ff00", "size": [2, 3] }, ] }
            """);
        t.Write("Notes/readme.txt", "hello");
        t.Write("audio/beep.json", "{ \"hz\": 440 }");
        // Upper-casing marks the result as this loader's work: "hz" in the file must come back as
        // "HZ".
        t.Assets.RegisterLoader((lib, path) => new Beep(lib.ReadText(path, ".json").ToUpperInvariant()), folder: "audio");

        var settings = Resources.Load<Settings>("Shop/Settings")!;
        Assert.Equal(0.5f, settings.volume);
        Assert.Equal(new ShopItem("hat", 300, PieceKind.Goal, new Color(0, 1, 0), new Vector2(2, 3)), Assert.Single(settings.items));
        Assert.NotSame(settings, Resources.Load<Settings>("Shop/Settings"));
        Assert.Equal("hello", Resources.Load<TextAsset>("Notes/readme")!.Text);
        Assert.Equal("{ \"HZ\": 440 }", Resources.Load<Beep>("audio/beep")!.Text);
        // The path with and without its extension must lead to the same shared object.
        Assert.Same(Resources.Load<Beep>("audio/beep"), Resources.Load<Beep>("audio/beep.json"));
        Assert.Null(Resources.Load<Beep>("audio/none"));
        Assert.True(Debug.HasLogged(LogLevel.Error, "Asset \"audio/none\": cannot load Beep: no .json file"));
    }

    [Fact]
    public void Sprites_are_shared_redrawn_at_the_render_scale_and_copies_keep_their_pixels()
    {
        using var t = new TempAssets();
        t.Write("art/tall.svg", Square);
        // With the attributes cut out, size and pivot can come only from the .sprite.json beside
        // it: 50 / 25 by 100 / 25 gives 2 by 4 units.
        t.Write("art/wide.svg", Square.Replace("data-pixels-per-unit='50' data-pivot='0.5 0'", ""));
        t.Write("art/wide.sprite.json", "{ \"pixelsPerUnit\": 25, \"pivot\": [0, 1] }");

        var tall = Resources.Load<Sprite>("art/tall")!;
        Assert.Same(tall, Resources.Load<Sprite>("art/tall.svg"));
        Assert.Equal((50, 100, new Vector2(1, 2), new Vector2(0.5f, 0f)), (tall.Width, tall.Height, tall.Size, tall.Pivot));
        var wide = Resources.Load<Sprite>("art/wide")!;
        Assert.Equal((new Vector2(2, 4), new Vector2(0, 1)), (wide.Size, wide.Pivot));

        var copy = Resources.LoadCopy<Sprite>("art/tall")!;
        Assert.NotSame(tall.Pixels, copy.Pixels);
        // Byte 3 is the first pixel's alpha. Clearing it in the copy must leave the shared sprite
        // at 255.
        copy.Pixels[3] = 0;
        Assert.Equal(255, tall.GetAlpha(0, 0));

        var version = tall.Version;
        t.Host.RenderScale = 2f;
        // Twice the scale doubles the pixels but leaves the size in units alone, so nothing on
        // screen changes its place or extent.
        Assert.Equal((100, 200, new Vector2(1, 2)), (tall.Width, tall.Height, tall.Size));
        Assert.True(tall.Version > version);
        // The earlier copy keeps its 50 by 100 pixels, while a copy taken now starts from the
        // redrawn 100 by 200 picture.
        Assert.Equal((50, 100), (copy.Width, copy.Height));
        Assert.Equal(200, Resources.LoadCopy<Sprite>("art/tall")!.Height);
    }

    [Fact]
    public void A_picture_stays_shared_while_used_and_is_let_go_when_nothing_holds_it()
    {
        using var t = new TempAssets();
        t.Write("art/tall.svg", Square);
        var held = Resources.Load<Sprite>("art/tall")!;
        var dropped = Dropped(t);

        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(dropped.IsAlive, "the library keeps a picture nothing uses");
        // Reading the held sprite after the collection also keeps it reachable during it, even in
        // an optimised build.
        Assert.Same(held, Resources.Load<Sprite>("art/tall"));
        // Still redrawn when the window's density changes, as a picture on screen must be.
        t.Assets.SetDensity(2f);
        Assert.Equal(100, held.Width);
    }

    // Loaded and dropped in its own frame, so no local of the test holds on to it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference Dropped(TempAssets t)
    {
        t.Write("art/other.svg", Square);
        return new WeakReference(Resources.Load<Sprite>("art/other"));
    }
}

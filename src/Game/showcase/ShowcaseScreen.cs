/*
 * Builds the whole demo screen in code and returns the ShowcaseView that links its parts. Build
 * makes the canvas, then calls one method per section; each creates its widgets, wires their
 * callbacks and stores the part it made on the view. Button callbacks run on a press, after Build
 * has filled the view. Sections sit at fixed offsets from the top edge, so making one taller means
 * moving those below it by hand.
 */
using System.Numerics;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;
using RiddleHome.Engine.Rig;
using Palette = RiddleHome.Engine.UiColors;

namespace RiddleHome.Game;

/// <summary>
/// One screen that shows the game's look in one place, the reference later screens follow: the
/// hero cycling animations, skins and hats; bouncing buttons with sound; sound and music
/// switches; an animated progress bar; a recycled list of 50 levels; a burst of stars on a
/// press; the coin counter. Laid out on the 1080 x 1920 portrait canvas.
/// </summary>
public static class ShowcaseScreen
{
    /// <summary>
    /// Levels 1 to 12 show as passed, 13 as next and the rest as locked. It also sets where the
    /// list opens: (13 - 1) / 5 - 1 = 1, the row of levels 6 to 10, with 13's row just below.
    /// </summary>
    private const int CurrentLevel = 13;
    private const long StartCoins = 12_480;
    private const long BurstCoins = 250;

    public static ShowcaseView Build(GameHost host)
    {
        // Comes first because nothing below is handed the host, neither the sound manager's
        // instance nor the objects created here.
        host.MakeCurrent();
        var sound = SoundManager.Instance;
        var view = new GameObject("Showcase").AddComponent<ShowcaseView>();

        var ui = UiBuilder.Canvas("ShowcaseCanvas");
        ui.GameObject.AddComponent<CanvasScalerControl>();
        ui.Child("Sky").Image(ShowcaseKit.Art("sky"));

        TopBar(ui, view);
        ShowcaseKit.Title(ui, "Title", "Riddle Home", UiAnchor.TopCenter, new Vector2(1000f, 120f), new Vector2(0f, -160f));
        HeroCard(ui, view);
        Buttons(ui, view);
        Settings(ui, view, sound);
        LevelList(ui, view);
        Burst(ui, view);

        sound.PlayBackgroundSound(sound.listMusicMainMenu);
        return view;
    }

    private static void TopBar(UiBuilder ui, ShowcaseView view)
    {
        var coins = ShowcaseKit.Chip(ui, "Coins", UiAnchor.TopLeft, new Vector2(330f, 104f), new Vector2(36f, -36f), UiColors.Paper);
        coins.Rect.GameObject.GetComponent<Panel>()!.ShadowOffset = UiStyle.ShadowOffset;
        var icon = coins.Child("Coin", UiAnchor.MiddleLeft, new Vector2(96f, 96f), new Vector2(-12f, 0f)).Image(ShowcaseKit.Art("coin"));
        var amount = ShowcaseKit.Label(coins, "Amount", "", UiStyle.HeadingSize, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        // The coin is 96 wide and starts at -12, so it covers the pill's left 84 units. Starting
        // the label's box at 80 centres the number in the space beside it.
        amount.RectTransform.OffsetMin = new Vector2(80f, 0f);
        var counter = coins.GameObject.AddComponent<CoinCounter>();
        counter.label = amount;
        counter.icon = icon.Transform;
        // SetCoins and not Add, so the screen opens on the total with no count-up or hop.
        counter.SetCoins(StartCoins);
        view.coins = counter;

        var stars = ShowcaseKit.Chip(ui, "Stars", UiAnchor.TopRight, new Vector2(250f, 104f), new Vector2(-36f, -36f), UiColors.Paper);
        stars.Rect.GameObject.GetComponent<Panel>()!.ShadowOffset = UiStyle.ShadowOffset;
        stars.Child("Star", UiAnchor.MiddleLeft, new Vector2(96f, 96f), new Vector2(-8f, 2f)).Image(ShowcaseKit.Art("star"));
        var total = ShowcaseKit.Label(stars, "Amount", "34", UiStyle.HeadingSize, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        total.RectTransform.OffsetMin = new Vector2(80f, 0f);
    }

    private static void HeroCard(UiBuilder ui, ShowcaseView view)
    {
        var card = ViewKit.Card(ui, "HeroCard", UiAnchor.TopCenter, new Vector2(1000f, 600f), new Vector2(0f, -290f));
        // The bottom inset of 122 leaves room for the animation chips, which sit 24 up and are 78
        // tall, so they reach 102.
        var stage = card.Child("Stage").Fill(22f, 122f, 22f, 22f).Panel(Palette.Sky.WithAlpha(0.45f), 22f).Clip();
        stage.Child("Ground", UiAnchor.StretchBottom, new Vector2(0f, 62f), Vector2.Zero).Panel(UiColors.Leaf, 0f);
        stage.Child("GroundEdge", UiAnchor.StretchBottom, new Vector2(0f, 8f), new Vector2(0f, 58f)).Panel(UiColors.LeafDeep, 0f);
        stage.Child("Shadow", UiAnchor.BottomCenter, new Vector2(170f, 32f), new Vector2(0f, 44f)).Panel(UiColors.Shadow, 16f).Keep(out Panel shadow);

        // The hero's offset of 58 matches the lower side of GroundEdge; move them together, or the
        // feet leave the ground line.
        var heroObject = stage.Child("Hero", UiAnchor.BottomCenter, new Vector2(300f, 400f), new Vector2(0f, 58f));
        var hero = heroObject.GameObject.AddComponent<SkeletonGraphic>();
        hero.SkeletonDataPath = "Rig/hero";
        hero.UnitsPerWorld = 124f;
        hero.AnimationName = "idle";

        // HeroShowcase uses these fields from Start onwards, so the hero, shadow, labels and chips
        // must all be set by then. The labels are created empty because Apply fills them.
        var show = card.GameObject.AddComponent<HeroShowcase>();
        show.hero = hero;
        show.shadow = shadow;
        view.hero = show;
        // The name chips are buttons too: a tap puts on the next skin or hat.
        var skin = ShowcaseKit.Chip(stage, "Skin", UiAnchor.TopLeft, new Vector2(210f, 72f), new Vector2(20f, -20f), UiColors.Paper);
        show.skinLabel = ShowcaseKit.Label(skin, "Label", "", UiStyle.CaptionSize + 4f, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        skin.GameObject.AddComponent<ButtonEffect>().OnClick.AddListener(() => show.NextSkin(1));
        var hat = ShowcaseKit.Chip(stage, "Hat", UiAnchor.TopRight, new Vector2(210f, 72f), new Vector2(-20f, -20f), UiColors.Paper);
        show.hatLabel = ShowcaseKit.Label(hat, "Label", "", UiStyle.CaptionSize + 4f, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        hat.GameObject.AddComponent<ButtonEffect>().OnClick.AddListener(show.NextHat);

        var arrow = ShowcaseKit.Art("arrow");
        // One arrow sprite serves both buttons; this one is turned by 180 degrees and steps
        // backwards.
        ShowcaseKit.IconButton(stage, "PrevSkin", arrow, 180f, UiColors.Sky, UiColors.SkyDeep, UiAnchor.MiddleLeft, 112f, new Vector2(24f, 10f), () => show.NextSkin(-1));
        ShowcaseKit.IconButton(stage, "NextSkin", arrow, 0f, UiColors.Sky, UiColors.SkyDeep, UiAnchor.MiddleRight, 112f, new Vector2(-24f, 10f), () => show.NextSkin(1));

        var names = HeroShowcase.Animations;
        // Chip i must belong to animation i, because Apply lights the chip whose index equals the
        // current animation.
        show.chips = new Panel[names.Count];
        for (var i = 0; i < names.Count; i++)
        {
            // Each callback needs its own copy. A for loop has one shared i, which ends at 5, and
            // ShowAnimation would wrap that to 0, so every chip would play "idle".
            var index = i;
            // Subtracting 2 centres five chips, from -376 to 376. A different number of animations
            // needs a different middle value.
            var chip = ShowcaseKit.Chip(card, "Anim" + i, UiAnchor.BottomCenter, new Vector2(176f, 78f), new Vector2((i - 2) * 188f, 24f), UiColors.Paper);
            chip.Label(names[i], UiStyle.CaptionSize + 4f, UiColors.Ink);
            chip.GameObject.AddComponent<ButtonEffect>().OnClick.AddListener(() => show.ShowAnimation(index));
            show.chips[i] = chip.GameObject.GetComponent<Panel>()!;
        }
    }

    private static void Buttons(UiBuilder ui, ShowcaseView view)
    {
        // Three buttons of 310 in a row of 1000 leave two gaps of 35.
        var row = ui.Child("Buttons", UiAnchor.TopCenter, new Vector2(1000f, 156f), new Vector2(0f, -916f));
        ShowcaseKit.Button(row, "Play", "Play", UiColors.Leaf, UiColors.LeafDeep, UiAnchor.MiddleLeft, new Vector2(310f, 156f), Vector2.Zero,
            () => view.StepProgress());
        ShowcaseKit.Button(row, "Shop", "Shop", UiColors.Sky, UiColors.SkyDeep, UiAnchor.Center, new Vector2(310f, 156f), Vector2.Zero,
            () => view.hero?.NextSkin(1));
        view.burstButton = ShowcaseKit.Button(row, "Burst", "Burst!", UiColors.Sunshine, UiColors.Honey, UiAnchor.MiddleRight, new Vector2(310f, 156f), Vector2.Zero,
            () => view.Celebrate(BurstCoins), UiColors.Ink);
    }

    private static void Settings(UiBuilder ui, ShowcaseView view, SoundManager sound)
    {
        var card = ViewKit.Card(ui, "Settings", UiAnchor.TopCenter, new Vector2(1000f, 270f), new Vector2(0f, -1100f));
        // The switch starts from the stored setting. On a change the setting is written first, so
        // the click sound is requested under the new value.
        Switch(card, "Sound", new Vector2(40f, -28f), sound.SoundEnable, on =>
        {
            sound.SoundEnable = on;
            sound.PlayAudioClip(sound.mainButton);
        });
        // Same order as for sound, then UpdateSoundBG is called last, once MusicEnable holds the
        // new value.
        Switch(card, "Music", new Vector2(530f, -28f), sound.MusicEnable, on =>
        {
            sound.MusicEnable = on;
            sound.PlayAudioClip(sound.mainButton);
            sound.UpdateSoundBG();
        });

        ShowcaseKit.Label(card, "Goal", "Daily goal", UiStyle.BodySize, UiColors.Ink, UiAnchor.TopLeft, new Vector2(260f, 80f), new Vector2(40f, -160f));
        var track = card.Child("Track", UiAnchor.TopLeft, new Vector2(640f, 64f), new Vector2(310f, -168f))
            .Panel(Palette.Cream, UiStyle.PanelRadius, UiStyle.OutlineThickness, UiColors.Ink).Pill();
        // Must be a direct child of the track, because ProgressBar takes the full width from the
        // fill's parent. It starts as a 64 x 64 circle, the width ProgressBar gives for 0; half
        // full is 64 + 576 * 0.5 = 352.
        var fill = track.Child("Fill", UiAnchor.MiddleLeft, new Vector2(64f, 64f), Vector2.Zero).Panel(UiColors.Leaf, UiStyle.PanelRadius, UiStyle.OutlineThickness, UiColors.Ink).Pill();
        fill.Child("Shine", UiAnchor.StretchTop, new Vector2(-36f, 8f), new Vector2(0f, -12f)).Panel(Color.White.WithAlpha(0.5f)).Pill();
        var bar = track.GameObject.AddComponent<ProgressBar>();
        bar.fill = fill.Rect;
        bar.label = ShowcaseKit.Label(track, "Percent", "", UiStyle.CaptionSize, UiColors.Ink, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        // Needed even for an empty bar: ProgressBar starts with its value and its shown value both
        // at -1, so without this it would see no change and leave the label blank.
        bar.Value = 0f;
        view.progress = bar;
    }

    /// <summary>
    /// Adds a caption and, 220 units to its right, a pill with a knob. The toggle reports changes
    /// to the callback, while SwitchView gets the toggle, track and knob it needs for the look.
    /// </summary>
    private static void Switch(UiBuilder card, string name, Vector2 at, bool isOn, Action<bool> changed)
    {
        ShowcaseKit.Label(card, name + "Label", name, UiStyle.HeadingSize, UiColors.Ink, UiAnchor.TopLeft, new Vector2(220f, 100f), at);
        var track = card.Child(name, UiAnchor.TopLeft, new Vector2(196f, 96f), at + new Vector2(220f, 0f))
            .Panel(UiColors.Leaf, UiStyle.PanelRadius, UiStyle.OutlineThickness, UiColors.Ink).Pill();
        var knob = track.Child("Knob", UiAnchor.Center, new Vector2(76f, 76f)).Panel(UiColors.Paper, 38f, UiStyle.OutlineThickness, UiColors.Ink);
        // The knob lies over the track, so it lets presses through to the toggle there.
        knob.GameObject.GetComponent<Panel>()!.RaycastTarget = false;
        // Has to come before the lookup of the Toggle component below.
        track.Toggle(isOn, changed);
        var look = track.GameObject.AddComponent<SwitchView>();
        look.toggle = track.GameObject.GetComponent<Toggle>();
        look.track = track.GameObject.GetComponent<Panel>();
        look.knob = knob.Rect;
        // A centred knob has (196 - 76) / 2 = 60 units free on either side, so 50 stays inside the
        // track.
        look.travel = 50f;
    }

    private static void LevelList(UiBuilder ui, ShowcaseView view)
    {
        // As wide as the cards above; from under them down to the bottom edge, so taller screens see more rows.
        const float top = 1404f, bottom = 36f;
        var card = ViewKit.Card(ui, "Levels", UiAnchor.Center, new Vector2(1000f, 0f), Vector2.Zero);
        // Anchored to the canvas's full height, so the size below is a difference from that height
        // and not a height of its own.
        card.Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        // On a canvas 1920 tall the card is 1920 - 1440 = 480 high.
        card.Rect.SizeDelta = new Vector2(1000f, -(top + bottom));
        // The card is centred between unequal margins, so it shifts by half their difference: (36
        // - 1404) / 2 = -684.
        card.Pos(0f, (bottom - top) / 2f);
        ShowcaseKit.Label(card, "Heading", "Levels", UiStyle.HeadingSize, UiColors.Ink, UiAnchor.StretchTop, new Vector2(-80f, 84f), new Vector2(0f, -10f));
        var grid = new LevelGrid(CurrentLevel);
        // The top inset of 96 clears the heading, which ends at 10 + 84 = 94.
        var list = card.Child("List").Fill(8f, 14f, 8f, 96f)
            .RecyclingList(LevelGrid.Rows, LevelGrid.RowHeight, grid.CreateRow, grid.BindRow);
        view.levels = list.GameObject.GetComponent<RecyclingListView>();
        // Open on the row of the level to play, so passed, next and locked tiles all show.
        view.levels!.JumpTo((CurrentLevel - 1) / LevelGrid.PerRow - 1);
    }

    private static void Burst(UiBuilder ui, ShowcaseView view)
    {
        // Lies close to the middle of the Burst button, which is at about (345, -994). It is
        // placed on the canvas and not in the button row, so it must be moved by hand if the row
        // moves.
        var burst = ui.Child("Burst", UiAnchor.TopCenter, new Vector2(10f, 10f), new Vector2(340f, -980f));
        var emitter = burst.GameObject.AddComponent<UiParticles>();
        emitter.Gravity = new Vector2(0f, -2400f);
        var particles = emitter.Particles;
        particles.Sprite = ShowcaseKit.Art("star");
        particles.Loop = false;
        particles.Duration = 0.05f;
        // With no steady emission and no loop, the stars come from the burst alone.
        particles.EmissionRate = 0f;
        particles.BurstCount = 26;
        // Room for three full bursts at once: 3 * 26 = 78.
        particles.MaxParticles = 80;
        // A fountain: stars leap up and out of the button, then fall away under gravity.
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 38f;
        particles.ShapeRadius = 40f;
        // Against a gravity of 2400, a star shot straight up peaks after 0.42 to 0.67 seconds.
        // That is under the shortest lifetime of 0.9, so stars are seen falling before they
        // vanish.
        particles.StartSpeedMin = 1000f;
        particles.StartSpeedMax = 1600f;
        particles.StartSizeMin = 44f;
        particles.StartSizeMax = 76f;
        particles.EndSizeScale = 0.4f;
        particles.LifetimeMin = 0.9f;
        particles.LifetimeMax = 1.3f;
        particles.StartColor = Color.White;
        // Still white, with only the alpha going to 0, so stars fade without changing tint.
        particles.EndColor = Color.White.WithAlpha(0f);
        var effect = burst.GameObject.AddComponent<EffectComplete>();
        // The effect works from this list, so the particles have to be added to it as well as set
        // up on the emitter.
        effect.listParticles.Add(particles);
        view.burst = effect;
    }
}

/*
 * Covers the shared view layer: buttons, popups, the view stack, key shortcuts, toggles and the
 * order of drawing. Some tests build a bare canvas and put a single widget on it, others build the
 * whole game scene and use the views on UIController. Input goes through the host's pointer and
 * keyboard and takes effect only when the host is stepped, so the helpers pair each tap with
 * steps. Animations are checked by stepping part of the way and then past their end.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>The show and hide flavours, the button bounce, and the popup stack that Esc walks.</summary>
public class ViewLayerTests
{
    [Fact]
    public void Two_quick_taps_run_a_button_action_once_and_only_after_the_bounce()
    {
        using var test = new GameTestHost();
        var canvas = UiBuilder.Canvas();
        var runs = 0;
        var button = ViewKit.PillButton(canvas, "Btn", "Go", UiColors.Leaf, UiColors.LeafDeep,
            UiAnchor.Center, new Vector2(400f, 160f), Vector2.Zero, () => runs++);
        test.Host.Step(1);
        // The button stands at the centre of the canvas, which is this point in a 540 by 960
        // window.
        var centre = new Vector2(270f, 480f);

        Tap(test, centre);
        Tap(test, centre);
        // Both taps are over and the action has still not run: the first only started the bounce,
        // and the second fell inside it and is ignored.
        Assert.Equal(0, runs);
        Assert.True(button.isAnimRun);

        test.Host.StepSeconds(0.15f);
        Assert.Equal(1, runs);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        // A tap after the bounce works again, so the lock is lifted once the animation ends.
        Tap(test, centre);
        test.Host.StepSeconds(0.15f);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_scale_popup_grows_in_over_a_dimmed_backdrop_once_and_hides_at_once()
    {
        using var test = new GameTestHost();
        GameScene.Build(1);
        var settings = UIController.Instance.settingPopup!;
        test.Host.Step(1);

        settings.ShowView();
        test.Host.StepSeconds(0.25f);
        var halfway = settings.Container!.LocalScale.X;
        // Called again half-way through the opening. At 0.55 seconds in total the scale must be 1
        // and the backdrop at its set alpha, so the second call does no harm.
        settings.ShowView();
        test.Host.StepSeconds(0.3f);

        // The upper bound lies above 1 because the growth may overshoot before it settles.
        Assert.InRange(halfway, 0.3f, 1.2f);
        Assert.Equal(1f, settings.Container.LocalScale.X, 3);
        Assert.Equal(BaseView.BackdropAlpha, settings.FadeImage!.Color.A, 3);

        settings.HideView();
        // No step is taken after HideView, so the popup must be shrunk, inactive and off the stack
        // within the call itself.
        Assert.Equal(0f, settings.Container.LocalScale.X);
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.Null(ViewStack.Top);
    }

    [Fact]
    public void Esc_closes_the_top_popup_first_then_goes_back_from_the_HUD_to_the_list_to_the_menu_then_asks_to_quit()
    {
        using var test = new GameTestHost();
        var game = GameScene.Build(3);
        var ui = UIController.Instance;
        Assert.True(test.Host.StepUntil(() => game.IsState(GameState.Playing), 30));

        // Settings is opened first and quit over it, so Esc has to close quit first and leave
        // settings open.
        ui.settingPopup!.ShowView();
        ui.QuitPopup!.ShowView();
        Esc(test);
        Assert.False(ui.QuitPopup.IsShow);
        Assert.True(ui.settingPopup.IsShow);
        Esc(test);
        Assert.False(ui.settingPopup.IsShow);
        Assert.True(ui.GamePlay!.IsShow);

        Esc(test);
        Assert.True(ui.SelectLevel!.IsShow);
        Assert.False(ui.GamePlay.IsShow);
        Assert.Null(game.CurrentLevel);

        Esc(test);
        Assert.True(ui.MainMenu!.IsShow);
        Assert.False(ui.SelectLevel.IsShow);

        Esc(test);
        Assert.True(ui.QuitPopup.IsShow);
        // Esc only asks; the host is told to quit by the popup's own button.
        Assert.False(test.Host.QuitRequested);
        ui.QuitPopup.OnClickQuit();
        Assert.True(test.Host.QuitRequested);
    }

    [Fact]
    public void M_mutes_sound_and_music_together_and_brings_both_back()
    {
        using var test = new GameTestHost();
        GameScene.Build(1);
        var sound = SoundManager.Instance;
        test.Host.Step(1);
        // One on and one off is the case that matters: M must mute both while either is on, and
        // the second press turns on both, including the music that was off before.
        sound.SoundEnable = true;
        sound.MusicEnable = false;

        test.Host.Keyboard.Tap(Key.M);
        test.Host.Step(1);
        Assert.False(sound.SoundEnable || sound.MusicEnable);
        Assert.False(SectionSettings.SoundEnable);
        Assert.Equal(MuteToast.OffText, UIController.Instance.MuteToast!.Shown);

        test.Host.Keyboard.Tap(Key.M);
        test.Host.Step(1);
        Assert.True(sound.SoundEnable && sound.MusicEnable);
    }

    [Fact]
    public void A_toggle_group_shows_its_on_objects_while_on_and_its_off_objects_otherwise()
    {
        using var test = new GameTestHost();
        var canvas = UiBuilder.Canvas();
        canvas.Child("Switch").Toggle(false).Keep(out Toggle toggle);
        var on = canvas.Child("On").GameObject;
        var off = canvas.Child("Off").GameObject;
        var group = canvas.GameObject.AddComponent<UIToggle>();
        group._objsOn.Add(on);
        group._objsOff.Add(off);
        // Bind applies the toggle's present state at once, so the off object shows before any
        // change has been made.
        group.Bind(toggle);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        group.IsOn(true);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    [Fact]
    public void The_item_suggestion_stands_at_75_units_and_fades_its_earned_picture_in()
    {
        using var test = new GameTestHost();
        var canvas = UiBuilder.Canvas();
        canvas.Child("Item", UiAnchor.Center, new Vector2(10f, 10f)).Image(null).Keep(out Image image);
        var item = image.GameObject.AddComponent<ItemCollectSuggest>();
        item.image = image;
        var wide = Resources.Load<Sprite>("art/common/cloud");
        var tall = Resources.Load<Sprite>("art/common/lock");

        item.InitData(wide, tall);
        // The longer side is fitted to 75 units and the other follows the picture's shape. The
        // lock is taller than wide, so its height is 75 and its width less; the cloud further down
        // gets the 75 as its width.
        Assert.Equal(75f, image.RectTransform.SizeDelta.Y, 2);
        Assert.True(image.RectTransform.SizeDelta.X < 75f);
        // The pivot is at the middle of the bottom edge, so pictures of different heights stand on
        // the same line.
        Assert.Equal(new Vector2(0.5f, 0f), image.RectTransform.Pivot);

        item.EnableImage();
        Assert.Same(wide, image.Sprite);
        Assert.Equal(75f, image.RectTransform.SizeDelta.X, 2);
        // The earned picture is swapped in fully transparent and only then faded up, so it does
        // not flash.
        Assert.Equal(0f, image.Color.A);
        test.Host.StepSeconds(0.3f);
        Assert.Equal(1f, image.Color.A, 3);
        Assert.Equal(1, item.numberItemEarned);
    }

    /// <summary>
    /// A step between press and release lets the game see the pointer go down before it comes up.
    /// </summary>
    private static void Tap(GameTestHost test, Vector2 at)
    {
        test.Host.Pointer.Press(at);
        test.Host.Step(1);
        test.Host.Pointer.Release();
        test.Host.Step(1);
    }

    // Each step of the walk swaps screens behind the fade; the next Esc waits for it to clear.
    private static void Esc(GameTestHost test)
    {
        test.Host.Keyboard.Tap(Key.Escape);
        test.Host.Step(1);
        // The assertion makes a fade that does not clear within 120 steps fail here, and not in a
        // later check.
        Assert.True(test.Host.StepUntil(() => !UIController.Instance.IsFading, 120));
    }

    [Fact]
    public void Popups_built_on_first_use_take_the_drawing_place_they_would_have_had_built_with_the_scene()
    {
        using var test = new GameTestHost();
        GameScene.Build();
        var ui = UIController.Instance;
        test.Host.Step(1);
        var canvas = ui.Transform;
        // After one step the popup does not exist yet; the shop is then built on the second step
        // without being asked for.
        Assert.DoesNotContain(canvas.Children, c => c.GameObject.GetComponent<SpinPopup>() is not null);
        Assert.False(ui.LazyShopPopup!.IsBuilt);
        test.Host.Step(1);
        Assert.True(ui.LazyShopPopup.IsBuilt);

        // Opened out of order, each still lands between the screens before it and the bars over it.
        BaseView[] views = [ui.SpinPopup!, ui.WinPopup!, ui.DailyPopup!, ui.LosePopup!, ui.ShopPopup!];
        test.Host.Step(1);

        // Later children of the canvas are drawn over earlier ones, so this is the order from back
        // to front. Only these names are compared, and other children may stand between them.
        var order = new[] { "GamePlay", "WinPopup", "LosePopup", "ShopPopup", "DailyPopup", "SpinPopup", "LoadingLevelPopup", "FadeScreen" };
        var names = canvas.Children.Select(c => c.GameObject.Name).ToList();
        Assert.Equal(order, names.Where(order.Contains));
        // The placeholders that hold a popup's position must be gone once the popup has taken it.
        Assert.DoesNotContain(names, n => n.EndsWith("Slot", StringComparison.Ordinal));
        Assert.All(views, v => Assert.False(v.GameObject.ActiveSelf));
        // Reading the property again must return the popup already built, not a second one.
        Assert.Same(ui.SpinPopup, views[0]);
    }
}

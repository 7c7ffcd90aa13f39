/*
 * Runs the whole ShowcaseScreen on a 1080 by 1920 host and operates it as a player would, by
 * pointer and by key. A test builds the screen, steps some frames so the layout settles, acts on a
 * control and then compares the view, the particles or the settings with what they were before.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests.Core;

public sealed class PresentationShowcaseTests : IDisposable
{
    private readonly GameTestHost _test = new(1080, 1920);

    public void Dispose() => _test.Dispose();

    private Vector2 CentreOf(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void The_showcase_builds_every_piece_and_its_burst_button_pays_out_after_the_bounce()
    {
        var host = _test.Host;
        var view = ShowcaseScreen.Build(host);
        host.Step(30);
        Assert.DoesNotContain(Debug.Recent, l => l.Level != LogLevel.Log);
        // Fewer active cells than LevelGrid.Rows means the grid does not keep a cell alive for
        // each row.
        Assert.InRange(view.levels!.ActiveCells, 1, LevelGrid.Rows - 1);
        var coins = view.coins!.Coins;

        var burst = view.burstButton!.GameObject;
        host.Pointer.Press(CentreOf(burst));
        host.Step(1);
        host.Pointer.Release();
        host.Step(1);
        var particles = GameObject.Find("ShowcaseCanvas/Burst")!.GetComponent<UiParticles>()!.Particles;
        // The release has been handled, yet nothing has burst: the payout waits for the button's
        // bounce, which the next 0.15 s covers.
        Assert.Equal(0, particles.ParticleCount);
        host.StepSeconds(0.15f);

        Assert.Equal(coins + 250, view.coins.Coins);
        Assert.True(particles.ParticleCount > 0);
        Assert.True(host.Audio.Recorder!.Played("coinCollect"));
    }

    [Fact]
    public void Keys_press_the_same_buttons_a_finger_does()
    {
        var host = _test.Host;
        var view = ShowcaseScreen.Build(host);
        host.Step(2);
        var coins = view.coins!.Coins;
        var skin = view.hero!.CurrentSkin;

        host.Keyboard.Tap(Key.Space);
        host.Keyboard.Tap(Key.Right);
        host.StepSeconds(0.2f);
        // Space pays the same 250 coins as the burst button, and Right moves on by one skin.
        Assert.Equal(coins + 250, view.coins.Coins);
        Assert.Equal(skin + 1, view.hero.CurrentSkin);
    }

    [Fact]
    public void The_sound_switch_writes_the_player_setting()
    {
        var host = _test.Host;
        ShowcaseScreen.Build(host);
        host.Step(2);
        var sound = GameObject.Find("ShowcaseCanvas/Settings/Sound")!;
        Assert.True(sound.GetComponent<Toggle>()!.IsOn);

        host.Pointer.Press(CentreOf(sound));
        host.Step(1);
        host.Pointer.Release();
        host.Step(20);
        // The switch must reach both the saved setting and the running SoundManager.
        Assert.False(SectionSettings.SoundEnable);
        Assert.False(SoundManager.Instance.SoundEnable);
    }
}

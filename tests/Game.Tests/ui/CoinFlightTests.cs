/*
 * Covers the flight of coin icons from a reward to the balance counter. FlyViewManager.Icons
 * splits a reward into icons, Collect launches them and each ObjFly follows its arc to the
 * counter's icon, while CoinContainer shows the saved balance. Stage wires manager and counter
 * together on one canvas, and most tests then step the host frame by frame to watch the flight.
 */
using System.Numerics;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests;

/// <summary>Coin icons: how many fly for a reward and what each is worth, their arcs, their landing on the counter.</summary>
public class CoinFlightTests
{
    /// <summary>
    /// Up to eight coins, each icon is worth one. Above that there are eight icons, each worth the
    /// reward divided by eight and rounded down, and the last also takes the remainder: 25 gives
    /// seven of 3 and one of 4. Indices then start at 1 instead of 0.
    /// </summary>
    public static TheoryData<double, int, int, double, double> Rewards => new()
    {
        // reward, icons, first index, worth of the first seven, worth of the last
        { 1, 1, 0, 1, 1 },
        { 3, 3, 0, 1, 1 },
        { 8, 8, 0, 1, 1 },
        { 9, 8, 1, 1, 2 },
        { 25, 8, 1, 3, 4 },
        { 100, 8, 1, 12, 16 },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void A_reward_flies_at_most_eight_icons_whose_worths_add_up_to_it(double reward, int count, int firstIndex, double worth, double lastWorth)
    {
        var icons = FlyViewManager.Icons(reward);

        Assert.Equal(count, icons.Count);
        Assert.Equal(Enumerable.Range(firstIndex, count), icons.Select(i => i.Index));
        // With fewer than eight icons this includes the last one as well, which is also worth 1.
        Assert.All(icons.Take(Math.Min(count, 7)), i => Assert.Equal(worth, i.Worth));
        Assert.Equal(lastWorth, icons[^1].Worth);
        Assert.Equal(reward, icons.Sum(i => i.Worth));
    }

    [Fact]
    public void Icons_land_on_the_counter_pulse_it_and_the_flight_ends_when_the_last_has_landed()
    {
        using var test = new GameTestHost();
        var (manager, counter) = Stage();
        var finished = 0;
        var biggest = 0f;

        manager.Collect(25, new Vector2(270f, 300f), () => finished++);
        // The whole reward counts as in flight as soon as Collect returns, and the amount is back
        // at 0 when the flight ends.
        Assert.Equal(25d, manager.coinFake);
        var peak = 0;
        for (var frame = 0; frame < 60 && finished == 0; frame++)
        {
            test.Host.Step(1);
            // Samples the list after each frame, because landed icons leave it and the final count
            // alone would say nothing about how many flew.
            peak = Math.Max(peak, manager.listFlyObj.Count);
            biggest = MathF.Max(biggest, counter.CoinText!.Transform.LocalScale.X);
        }

        Assert.Equal(1, finished);
        Assert.Equal(8, peak);
        Assert.Empty(manager.listFlyObj);
        Assert.Equal(0d, manager.coinFake);
        // The counter's text swells as coins land; the largest scale seen must lie between 1.1 and
        // 1.2.
        Assert.InRange(biggest, 1.1f, 1.2f);
        Assert.True(test.Host.Audio.Recorder!.Played("coinCollect"));
        test.Host.Step(1);
        Assert.DoesNotContain(manager.Transform.Children, c => c.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_overlapping_flights_complete_together()
    {
        using var test = new GameTestHost();
        var (manager, _) = Stage();
        var done = new List<int>();

        // Each callback records its frame number, so equal entries mean that both ran in the same
        // frame.
        manager.Collect(3, new Vector2(270f, 300f), () => done.Add(test.Host.Clock.FrameCount));
        test.Host.Step(20);
        // Starts while the first three icons are still flying, so the first flight's callback has
        // to wait for these icons too.
        manager.Collect(20, new Vector2(100f, 200f), () => done.Add(test.Host.Clock.FrameCount));
        test.Host.StepUntil(() => done.Count == 2, 120);

        Assert.Equal(2, done.Count);
        Assert.Equal(done[0], done[1]);
    }

    [Fact]
    public void Even_and_odd_icons_take_different_arcs_to_the_same_target()
    {
        using var test = new GameTestHost();
        var (manager, counter) = Stage();
        var start = new Vector2(270f, 300f);
        var target = ObjFly.PositionOf(counter.CoinIcon!);
        var icons = new[] { Icon(manager, start), Icon(manager, start) };
        var landed = 0;

        // The last argument is the icon's index, and its parity picks the arc; start, target and
        // duration are the same for both.
        icons[0].FlyTo(counter.CoinIcon!, 0.5f, () => landed++, 0);
        icons[1].FlyTo(counter.CoinIcon!, 0.5f, () => landed++, 1);
        // Stops partway through the half-second flight, where the arcs lie apart; the next 30
        // frames bring both icons home.
        test.Host.Step(12);
        var apart = Vector2.Distance(icons[0].Position, icons[1].Position);
        test.Host.Step(30);

        Assert.True(apart > 20f, $"the two arcs are only {apart} px apart mid-flight");
        Assert.Equal(2, landed);
        Assert.All(icons, i => Assert.True(Vector2.Distance(target, i.Position) < 0.5f));
    }

    [Fact]
    public void A_zero_length_straight_flight_places_the_icon_at_once()
    {
        using var test = new GameTestHost();
        var (manager, _) = Stage();
        var icon = Icon(manager, Vector2.Zero);
        var arrived = false;

        // No frame is stepped, so a duration of 0 must place the icon and call back before FlyTo
        // returns.
        icon.FlyTo(new Vector2(120f, 340f), 0f, () => arrived = true);

        Assert.True(arrived);
        Assert.True(Vector2.Distance(new Vector2(120f, 340f), icon.Position) < 0.5f);
    }

    [Fact]
    public void The_counter_shows_the_saved_balance_on_the_event_and_when_shown()
    {
        using var test = new GameTestHost();
        var (_, counter) = Stage();
        test.Host.Step(1);

        SectionSettings.Coin = 40;
        // Saving a balance does not refresh the label by itself; it changes on the event or on the
        // next Show.
        Assert.Equal("0", counter.CoinText!.Content);
        EventDispacher.Dispatch(EventName.On_Coin_Changed);
        Assert.Equal("40", counter.CoinText.Content);

        counter.Hide();
        SectionSettings.Coin = 1250;
        counter.Show();
        Assert.Equal("1250", counter.CoinText.Content);
    }

    /// <summary>
    /// The counter is created first because the manager needs its text to pulse and its icon as the
    /// target.
    /// </summary>
    private static (FlyViewManager, CoinContainer) Stage()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var counter = CoinContainer.Create(canvas, "Coins", UiAnchor.TopLeft, new Vector2(60f, -60f));
        var manager = FlyViewManager.Create(canvas);
        manager.storeSth = counter.CoinText;
        manager.SetTargetTran(counter.CoinIcon!);
        return (manager, counter);
    }

    private static ObjFly Icon(FlyViewManager manager, Vector2 at)
    {
        // Clones the manager's coin template under the manager, then activates and places the
        // copy, so a test can fly one icon without Collect.
        var icon = EngineObject.Instantiate(manager.coinFlyObj!, manager.Transform);
        icon.GameObject.SetActive(true);
        icon.Position = at;
        return icon;
    }
}

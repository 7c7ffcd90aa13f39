/*
 * Builds vehicle cells and a preview figure by hand on a canvas of its own, then unlocks one
 * vehicle by video and checks the saved choice, the change event and the preview's animation.
 */
using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game.Tests;

/// <summary>Vehicle cells, as the room shop will hold them: only a video unlocks one, and a vehicle never counts as locked.</summary>
public class ShopVehicleTests
{
    [Fact]
    public void A_video_vehicle_is_owned_and_chosen_after_its_video_and_the_preview_stands_on_it()
    {
        using var f = new FlowFixture(ads: true);
        f.ToMenu();
        var canvas = UiBuilder.Canvas("RoomShopTest");
        var vehicles = ShopCollection.Vehicles();
        foreach (var data in ShopCatalog.Load(ShopCatalog.VehicleItemsPath))
            vehicles.Add(ShopItem.Create(canvas, data));
        vehicles.Init();
        var preview = canvas.Child("Preview").GameObject;
        // The preview stays inactive while its components are added, and is activated only once
        // the rig path, the UI flag and the vehicle collection are all set.
        preview.SetActive(false);
        var figure = preview.AddComponent<SkeletonGraphic>();
        figure.SkeletonDataPath = HeroLook.RigPath;
        var listener = preview.AddComponent<ShopEventListener>();
        listener._isUIPreview = true;
        listener.Vehicles = vehicles;
        preview.SetActive(true);
        var changed = 0;
        EventDispacher.AddListener(EventName.On_Vehicle_Changed, () => changed++);

        Assert.Equal([0], SectionSettings.ListVehicleActives.Select(v => (int)v));
        Assert.Equal(0, vehicles.Current!.Data.Id);
        // Only vehicle 0 is owned, yet no cell reports a lock. Ownership therefore has to be read
        // from ListVehicleActives, and a tap on an unowned cell still leads to the video.
        Assert.All(vehicles.Items, v => Assert.False(v.IsLock()));
        var locked = vehicles.Items[2];
        Assert.True(f.Until(() => Bridge.Instance!.IsRewardedAdReady(), 5f));
        locked.OnItemClick();
        Assert.True(f.WatchAd());

        Assert.Equal(VehicleType.Vehicle2, SectionSettings.CurrentVehicleActive);
        Assert.Contains(VehicleType.Vehicle2, SectionSettings.ListVehicleActives);
        Assert.Equal(1, changed);
        // Track 0 must play the idle animation named by the chosen vehicle's own data.
        Assert.Equal(locked.Data.IdleAnim, figure.AnimationState.GetCurrent(0)!.Animation.Name);
    }
}

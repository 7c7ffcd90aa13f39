using RiddleHome.Engine;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>
/// Keeps a hero figure on a screen (the shop's preview, the menu's hero, the rooms) in the look
/// the player chose: the skin and hat follow "On_Skin_Changed" and "On_Hat_Changed" while the
/// figure is shown, and a preview with a vehicle collection stands on the chosen vehicle.
/// </summary>
public sealed class ShopEventListener : Behaviour
{
    public bool _isUIPreview;

    public SkeletonGraphic? _skeletonGraphic;

    /// <summary>The vehicles whose selection the preview shows (the room shop's); none outside the rooms.</summary>
    public ShopCollection? Vehicles;

    protected override void OnEnable()
    {
        _skeletonGraphic ??= GetComponent<SkeletonGraphic>();
        EventDispacher.AddListener(EventName.On_Skin_Changed, UpdateSkin);
        EventDispacher.AddListener(EventName.On_Hat_Changed, UpdateSkin);
        EventDispacher.AddListener(EventName.On_Vehicle_Changed, UpdateVehicle);
        UpdateSkin();
        UpdateVehicle();
    }

    protected override void OnDisable()
    {
        EventDispacher.RemoveListener(EventName.On_Skin_Changed, UpdateSkin);
        EventDispacher.RemoveListener(EventName.On_Hat_Changed, UpdateSkin);
        EventDispacher.RemoveListener(EventName.On_Vehicle_Changed, UpdateVehicle);
    }

    /// <summary>"skin_" and the chosen skin's number (also 0), the slots back to setup, the chosen hat, the animation again.</summary>
    public void UpdateSkin()
    {
        var figure = _skeletonGraphic;
        if (!figure)
            return;
        HeroLook.WearCurrent(figure!.Skeleton);
        figure.Pose();
    }

    /// <summary>A preview stands on the chosen vehicle, looping its idle animation.</summary>
    public void UpdateVehicle()
    {
        var figure = _skeletonGraphic;
        if (!figure || !_isUIPreview || Vehicles?.Current is not { } vehicle || string.IsNullOrEmpty(vehicle.Data.IdleAnim))
            return;
        figure!.AnimationState.SetAnimation(0, vehicle.Data.IdleAnim, true);
    }
}

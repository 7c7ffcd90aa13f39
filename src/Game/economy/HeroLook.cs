using System.Globalization;
using RiddleHome.Engine.Rig;

namespace RiddleHome.Game;

/// <summary>Dresses a hero figure in a skin and a hat: the one place that turns ids into rig names.</summary>
public static class HeroLook
{
    public const string RigPath = "Rig/hero";

    /// <summary>"skin_" and the number, also for 0 (the rig aliases "skin_0" to its plain look).</summary>
    public static string SkinName(int skin) => "skin_" + skin.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts <paramref name="skin"/> and <paramref name="hat"/> on <paramref name="skeleton"/>. The slots go
    /// back to the setup pose with the skin, which takes a hat off, so the hat goes on after.
    /// </summary>
    public static void Wear(Skeleton skeleton, int skin, int hat)
    {
        skeleton.SetSkin(SkinName(skin));
        skeleton.SetSlotsToSetupPose();
        skeleton.SetHat(hat);
    }

    /// <summary>The look the player chose in the shop.</summary>
    public static void WearCurrent(Skeleton skeleton) =>
        Wear(skeleton, (int)SectionSettings.CurrentSkinActive, (int)SectionSettings.CurrentHatActive);
}

using System.Globalization;
using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game;

/// <summary>
/// Which puzzle levels are built so far: the run of level assets from level 1 up. The progress
/// rules count all fifty; screens ask here so a player never walks into a level that is not there.
/// </summary>
public static class LevelCatalog
{
    /// <summary>How many levels, from level 1, have their asset.</summary>
    public static int Count
    {
        get
        {
            var assets = GameHost.Current.Assets;
            var n = 0;
            while (n < SectionSettings.TotalLevel && Exists(assets, n + 1))
                n++;
            return n;
        }
    }

    public static bool Has(int id) => id >= 1 && id <= SectionSettings.TotalLevel && Exists(GameHost.Current.Assets, id);

    /// <summary>The level to open for <paramref name="id"/>: itself when built, else the last built one.</summary>
    public static int Playable(int id) => Has(id) ? id : Math.Max(1, Count);

    private static bool Exists(AssetLibrary assets, int id)
    {
        try
        {
            return assets.FindFile(GameController.LevelPath + id.ToString(CultureInfo.InvariantCulture), ".json") is not null;
        }
        catch (AssetLoadException)
        {
            return false;
        }
    }
}

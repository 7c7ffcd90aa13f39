using RiddleHome.Engine;
using RiddleHome.Engine.Hosting;

namespace RiddleHome.Game;

/// <summary>The finger steps that solve a level, stored beside it as "Levels/Level_N.solution.json".</summary>
public static class LevelSolution
{
    /// <summary>The solution of level <paramref name="level"/>, or null (logged) when it is missing or broken.</summary>
    public static PointerScript? Load(int level)
    {
        var path = $"Levels/Level_{level}.solution";
        try
        {
            var script = PointerScript.Parse(GameHost.Current.Assets.ReadText(path, ".json"), out var error);
            if (script is null)
                Debug.LogError($"{path}: {error}");
            return script;
        }
        catch (AssetLoadException e)
        {
            Debug.LogError($"{path}: {e.Message}");
            return null;
        }
    }
}

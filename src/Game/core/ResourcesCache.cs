using RiddleHome.Engine;

namespace RiddleHome.Game;

/// <summary>Loads packaged assets by path for the object pools and the mini-games.</summary>
public static class ResourcesCache
{
    /// <summary>The asset of type T at <paramref name="path"/>, or null (logged by the loader) when there is none.</summary>
    public static T? Load<T>(string path) where T : class => Resources.Load<T>(path);
}

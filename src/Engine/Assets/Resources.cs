using RiddleHome.Engine.Hosting;

namespace RiddleHome.Engine;

/// <summary>The game's way to load assets by path, over the current host's <see cref="AssetLibrary"/>.</summary>
public static class Resources
{
    /// <summary>The asset at <paramref name="path"/> ("Levels/Level_12", "art/common/crate"), or null (logged) when it cannot be loaded.</summary>
    public static T? Load<T>(string path) where T : class => GameHost.Current.Assets.Load<T>(path);

    public static object? Load(string path, Type type) => GameHost.Current.Assets.Load(type, path);

    /// <summary>A private copy the caller may change (a sprite whose pixels it edits).</summary>
    public static T? LoadCopy<T>(string path) where T : class => GameHost.Current.Assets.LoadCopy<T>(path);
}

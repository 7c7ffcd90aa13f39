namespace RiddleHome.Engine;

/// <summary>Loads assets by path from the asset folder.</summary>
public sealed class AssetLibrary
{
    public AssetLibrary(string root) => Root = root;

    public string Root { get; }
}

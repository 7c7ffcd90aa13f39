namespace RiddleHome.Engine;

/// <summary>Thrown by a loader to say why an asset could not be made; the library logs it and yields null.</summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string reason) : base(reason)
    {
    }

    public AssetLoadException(string reason, Exception inner) : base(reason, inner)
    {
    }
}

namespace RiddleHome.Engine;

/// <summary>A value in an asset that does not fit the member it is meant for.</summary>
internal sealed class AssetValueException : Exception
{
    public AssetValueException(string message) : base(message)
    {
    }
}

namespace RiddleHome.Engine;

/// <summary>The player's durable key-value store, one file in the data folder.</summary>
public sealed class PrefsStore : IDisposable
{
    public PrefsStore(string folder) => Folder = folder;

    public string Folder { get; }

    public void Dispose()
    {
    }
}

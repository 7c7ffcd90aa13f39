using System.Text.Json;
using RiddleHome.Engine;

namespace Orvanta.Sdk;

/// <summary>
/// An append-only file of JSON records, one per line, flushed as each is written so a crash loses
/// none. Past <see cref="MaxBytes"/> the file moves aside to "name.1.jsonl" (replacing the older
/// one) and a fresh file starts. Writers may be on any thread.
/// </summary>
public sealed class JsonLinesLog
{
    public const long DefaultMaxBytes = 1 << 20;
    private readonly object _gate = new();
    private bool _warned;

    public JsonLinesLog(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    public string RotatedPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

    public void Write(IReadOnlyDictionary<string, object?> record)
    {
        var line = JsonSerializer.Serialize(record) + "\n";
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                var info = new FileInfo(Path);
                if (info.Exists && info.Length + line.Length > MaxBytes)
                    File.Move(Path, RotatedPath, overwrite: true);
                File.AppendAllText(Path, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_warned)
                    Debug.LogWarning($"{Path} could not be written ({e.Message}); analytics records are dropped.");
                _warned = true;
            }
        }
    }
}

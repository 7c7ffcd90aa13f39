namespace RiddleHome.Engine;

/// <summary>One thing wrong with one asset.</summary>
public sealed record AssetProblem(string Path, string Reason)
{
    public override string ToString() => $"{Path}: {Reason}";
}

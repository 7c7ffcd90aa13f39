namespace RiddleHome.Desktop.CommandLine;

/// <summary>The parsed options, or why the arguments could not be read.</summary>
public sealed record CommandLineResult(DesktopOptions? Options, string? Error)
{
    public bool Ok => Options is not null;

    public static CommandLineResult Success(DesktopOptions options) => new(options, null);

    public static CommandLineResult Failure(string error) => new(null, error);
}

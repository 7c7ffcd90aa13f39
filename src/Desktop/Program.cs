/*
 * Turns the command line into an exit code: arguments that do not parse end with UsageError and
 * the help on standard error, and otherwise a help request wins over asset validation, which wins
 * over the game.
 */
using RiddleHome.Desktop.CommandLine;

namespace RiddleHome.Desktop;

public static class Program
{
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        var result = CommandLineParser.Parse(args);
        if (result.Options is not { } options)
        {
            Console.Error.WriteLine($"RiddleHome: {result.Error}");
            Console.Error.WriteLine();
            Console.Error.Write(CommandLineParser.HelpText());
            return UsageError;
        }
        if (options.ShowHelp)
        {
            Console.Write(CommandLineParser.HelpText());
            return 0;
        }
        if (options.ValidateAssets)
            return AssetCheck.Run(options);
        return DesktopApp.Run(options);
    }
}

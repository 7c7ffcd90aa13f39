/*
 * Tags log lines, letting Debug pick their prefix and console stream.
 */
namespace RiddleHome.Engine;

public enum LogLevel
{
    Log,
    Warning,
    Error,
}

namespace Mintery.Platform;

/// <summary>How much of the log reaches the console: everything, the usual lines, or only warnings and errors.</summary>
public enum LogLevel
{
    Verbose,
    Normal,
    Quiet,
}

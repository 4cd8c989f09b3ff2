namespace Mintery.Host;

/// <summary>A command line the game cannot follow; the message says what and how to fix it.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}

/*
 * Parses the command line, answers help or version with exit code 0, and otherwise runs the game
 * host, whose result becomes the exit code.
 */
using Mintery.Feedback.Audio;
using Mintery.Host;

try
{
    var options = CommandLine.Parse(args);
    if (options.Help)
    {
        ParentConsole.Attach();
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    if (options.Version)
    {
        ParentConsole.Attach();
        Console.WriteLine($"Mintery {CommandLine.GameVersion}");
        return 0;
    }
    // The sounds are made in code; start on them while the window opens.
    GameSounds.Prepare();
    return new GameHost(options).Run();
}
catch (CommandLineException e)
{
    // Only command-line errors end here with code 2; other exceptions pass through.
    ParentConsole.Attach();
    Console.Error.WriteLine($"mintery: {e.Message}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}

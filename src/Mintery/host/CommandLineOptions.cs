namespace Mintery.Host;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public string DataDir { get; init; } = CommandLine.DefaultDataDir();
    public Mintery.Platform.LogLevel LogLevel { get; init; } = Mintery.Platform.LogLevel.Normal;
    public string? Lang { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Bot { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>The size came from --window, so it wins over the size the window had last time.</summary>
    public bool WindowGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? Stats { get; init; }
    public bool DrawWhole { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
}

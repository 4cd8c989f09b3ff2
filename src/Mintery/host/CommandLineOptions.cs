namespace Mintery.Host;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLineOptions
{
    public string DataDir { get; init; } = CommandLine.DefaultDataDir();
    public string? Lang { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool Bot { get; init; }
    public int? Seed { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }
    public string? Stats { get; init; }
    public bool Help { get; init; }
}

namespace Mintery.Config;

/// <summary>A configuration file that is missing or that the JSON mapper cannot read; start-up stops on it.</summary>
public sealed class ConfigException : Exception
{
    public ConfigException(string message) : base(message) { }

    public ConfigException(string message, Exception inner) : base(message, inner) { }
}

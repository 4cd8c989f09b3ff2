namespace Mintery.Ads;

/// <summary>What the game asks of an analytics SDK: events with named text or number parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name, string parameterName, string parameterValue);

    void LogEvent(string name, params Parameter[] parameters);

    /// <summary>One named event parameter, holding a text or a number.</summary>
    public readonly record struct Parameter(string name, string? text, double number)
    {
        public static Parameter Text(string name, string value) => new(name, value, 0);

        public static Parameter Number(string name, double value) => new(name, null, value);

        public bool IsText => text != null;
    }
}

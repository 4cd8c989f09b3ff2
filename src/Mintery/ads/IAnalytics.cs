using System.Globalization;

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

        /// <summary>A single-precision number: handed on as the double it widens to, written as the float it is.</summary>
        public static Parameter Number(string name, float value) => new(name, null, value) { single = true };

        public bool IsText => text != null;

        /// <summary>The number was a float (<see cref="Number(string, float)"/>).</summary>
        public bool single { get; init; }

        /// <summary>
        /// The number as the event file and the log write it, with no digits past what its precision holds: a float's
        /// own shortest form (0.01, not the 0.009999999776482582 it widens to), a double's 15 significant digits
        /// (0.000711 for 711 millionths, not the product's 0.0007109999999999999).
        /// </summary>
        public string NumberText => single
            ? ((float)number).ToString("R", CultureInfo.InvariantCulture)
            : number.ToString("G15", CultureInfo.InvariantCulture);
    }
}

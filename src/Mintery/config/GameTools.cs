using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Mintery.Platform;

namespace Mintery.Config;

/// <summary>The JSON mapping of configuration records and saved boxes, and the parsers of the level file's texts.</summary>
public static class GameTools
{
    // Public fields by their exact, case-sensitive names; unknown keys are skipped. The defaults also
    // keep number kinds strict: an integer field refuses 1.5 and "1", a text field refuses 1.
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>A new record filled from the text resource at <paramref name="path"/> (without extension).</summary>
    /// <exception cref="ConfigException">The resource is missing or is not JSON of that record.</exception>
    public static T readJson<T>(string path) where T : class => readJson<T>(Engine.Runtime.Resources, path);

    /// <summary>A new record filled from the text resource at <paramref name="path"/> among <paramref name="resources"/>; any thread.</summary>
    /// <exception cref="ConfigException">The resource is missing or is not JSON of that record.</exception>
    public static T readJson<T>(Resources resources, string path) where T : class
    {
        var text = resources.LoadText(path)
            ?? throw new ConfigException($"Configuration \"{path}\" was not found in {resources.Root}.");
        return parseJson<T>(text, resources.FindTextFile(path) ?? path);
    }

    /// <summary>The whole text of the text resource at <paramref name="path"/>.</summary>
    /// <exception cref="ConfigException">The resource is missing.</exception>
    public static string readTxt(string path)
    {
        var resources = Engine.Runtime.Resources;
        return resources.LoadText(path) ?? throw new ConfigException($"Text \"{path}\" was not found in {resources.Root}.");
    }

    /// <summary>A new record filled from JSON text; <paramref name="source"/> names the text in errors.</summary>
    /// <exception cref="ConfigException">The text is not JSON of that record.</exception>
    public static T parseJson<T>(string json, string source) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new ConfigException($"{source}: the JSON text is null, not a {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            throw new ConfigException($"{source}: {Where(e)}{Reason(e)}", e);
        }
    }

    /// <summary>Compact JSON of a record, fields in declaration order, as the saved boxes are stored.</summary>
    public static string writeJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    // The mapper counts lines and bytes from 0; people count from 1.
    private static string Where(JsonException e)
    {
        var at = e.Path is { Length: > 0 } ? $" (at {e.Path})" : "";
        return e.LineNumber is long line
            ? $"line {line + 1}, byte {(e.BytePositionInLine ?? 0) + 1}{at}: "
            : at.Length > 0 ? at.TrimStart() + ": " : "";
    }

    // The mapper appends its own 0-based location to the message; ours replaces it.
    private static string Reason(JsonException e)
    {
        var cut = e.Message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut >= 0 ? e.Message[..cut] : e.Message;
    }

    /// <summary>Three reals separated by "/", with "." as the decimal point whatever the culture ("0/12.5/-9").</summary>
    public static bool TryParseVector3(string? text, out Vector3 value)
    {
        value = default;
        var parts = text?.Split('/');
        if (parts is not { Length: 3 }) return false;
        Span<float> v = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                return false;
        }
        value = new Vector3(v[0], v[1], v[2]);
        return true;
    }

    /// <exception cref="FormatException">The text is not three reals separated by "/".</exception>
    public static Vector3 ParseVector3(string? text) =>
        TryParseVector3(text, out var v) ? v : throw new FormatException($"\"{text}\" is not three numbers x/y/z.");

    /// <summary>Two positive integers separated by "/", columns first ("3/4").</summary>
    public static bool TryParseGrid(string? text, out (int columns, int rows) grid)
    {
        grid = default;
        var parts = text?.Split('/');
        if (parts is not { Length: 2 }
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var columns)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var rows)
            || columns < 1 || rows < 1)
            return false;
        grid = (columns, rows);
        return true;
    }

    /// <exception cref="FormatException">The text is not two positive integers separated by "/".</exception>
    public static (int columns, int rows) ParseGrid(string? text) =>
        TryParseGrid(text, out var g) ? g : throw new FormatException($"\"{text}\" is not two positive integers columns/rows.");
}

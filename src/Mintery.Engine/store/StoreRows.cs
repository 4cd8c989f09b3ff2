using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Mintery.Platform.Store;

/// <summary>
/// Reads the saved rows one by one. A value stored otherwise than its kind says is read when it converts exactly
/// (an int kept as the text "10"). A row that cannot be read as one of the three kinds (unknown kind, an int
/// beyond 32 bits or with decimals, a missing key, kind or value) is logged by key and skipped, so its default is used and
/// every other row is kept; the row itself stays in the file untouched until the game writes that key.
/// </summary>
internal static class StoreRows
{
    /// <summary>The readable rows; <paramref name="complete"/> is false when the table could not be read to its end.</summary>
    public static Dictionary<string, PrefValue> Read(SqliteConnection conn, string path, Log log, out bool complete)
    {
        var values = new Dictionary<string, PrefValue>();
        complete = true;
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value, typeof(key), typeof(kind), typeof(value) FROM prefs;";
        try
        {
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var key = r.GetString(3) == "text" ? r.GetString(0) : null;
                var problem = Parse(r, key, out var value);
                if (problem == null) values[key!] = value;
                else log.Warn($"Saved value {Describe(r, key)} in '{path}' cannot be read ({problem}); its default is used.");
            }
        }
        catch (SqliteException e) when (SqliteErrors.IsDamagedFile(e))
        {
            complete = false;
            log.Error(values.Count == 0
                ? $"The saved data in '{path}' cannot be read: {SqliteErrors.Describe(e)}."
                : $"The saved data in '{path}' cannot be read past its first {values.Count} values: {SqliteErrors.Describe(e)}.");
        }
        return values;
    }

    private static string? Parse(SqliteDataReader r, string? key, out PrefValue value)
    {
        value = default;
        if (key == null) return "it has no text key";
        if (r.GetString(4) != "text") return "it has no kind";
        var storage = r.GetString(5);
        PrefValue? raw = storage switch
        {
            "integer" => new PrefValue(PrefKind.Int, r.GetInt64(2), 0, null),
            "real" => new PrefValue(PrefKind.Float, 0, r.GetDouble(2), null),
            "text" => PrefValue.Of(r.GetString(2)),
            _ => null,
        };
        // A value whose storage differs from its kind (the int 10 written as the text "10") is read when it converts exactly.
        switch (r.GetString(1))
        {
            case "int":
                if (raw is { } i && i.TryAsInt(out var n))
                {
                    value = PrefValue.Of(n);
                    return null;
                }
                return storage == "integer" ? $"{r.GetInt64(2).ToString(CultureInfo.InvariantCulture)} does not fit in 32 bits" : $"an int stored as {storage}";
            case "float":
                if (raw is { } f && f.TryAsFloat(out var x))
                {
                    value = PrefValue.Of(x);
                    return null;
                }
                return storage == "real" ? $"{r.GetDouble(2).ToString("R", CultureInfo.InvariantCulture)} does not fit in a float" : $"a float stored as {storage}";
            case "text":
                if (raw is { } t && t.TryAsText(out var text))
                {
                    value = PrefValue.Of(text);
                    return null;
                }
                return $"a text stored as {storage}";
            default:
                return $"unknown kind '{r.GetString(1)}'";
        }
    }

    private static string Describe(SqliteDataReader r, string? key) =>
        key != null ? $"'{key}'" : r.IsDBNull(0) ? "with a NULL key" : $"with a {r.GetString(3)} key";
}

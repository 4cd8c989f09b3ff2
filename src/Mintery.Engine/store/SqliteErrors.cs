using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Mintery.Platform.Store;

/// <summary>
/// Which SQLite failures mean the file itself is broken. Only those justify setting a saved game aside:
/// a busy, full, read-only or failing disk leaves a good file that must be kept and tried again.
/// </summary>
internal static class SqliteErrors
{
    public const int Busy = 5;
    public const int Locked = 6;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int NotADatabase = 26;

    public static bool IsDamagedFile(SqliteException e) => (e.SqliteErrorCode & 0xFF) is Corrupt or NotADatabase;

    /// <summary>SQLite's reason to go inside a sentence: "file is not a database, SQLite error 26" for its own "SQLite Error 26: 'file is not a database'.".</summary>
    public static string Describe(SqliteException e)
    {
        var message = e.Message.Trim();
        var quoted = Regex.Match(message, @"^SQLite Error -?\d+: '(.*)'\.?$", RegexOptions.Singleline);
        var reason = quoted.Success ? quoted.Groups[1].Value : message.TrimEnd('.');
        return $"{reason}, SQLite error {e.SqliteErrorCode.ToString(CultureInfo.InvariantCulture)}";
    }
}

using Mintery.Platform;

namespace Mintery.Config;

/// <summary>
/// Reads a language file: one key=value pair per line, lines split at line feeds only.
/// The key is everything before the first "=", the value everything after it, kept
/// exactly (a carriage return before the line feed stays in the value).
/// </summary>
public static class LanguageFile
{
    /// <summary>
    /// Enters every pair of <paramref name="text"/> into <paramref name="table"/>; a later line
    /// replaces an earlier one with the same key and nothing already in the table is removed.
    /// A line without "=" carries no pair: it is skipped and logged with its 1-based number.
    /// </summary>
    public static void Load(string text, Dictionary<string, string> table, Log log, string fileName)
    {
        var lineNumber = 0;
        var start = 0;
        while (start <= text.Length)
        {
            lineNumber++;
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(start, end - start);
            var equals = line.IndexOf('=');
            if (equals < 0)
                log.Warn($"{fileName}:{lineNumber}: line without \"=\" skipped");
            else
                table[line[..equals].ToString()] = line[(equals + 1)..].ToString();
            start = end + 1;
        }
    }
}

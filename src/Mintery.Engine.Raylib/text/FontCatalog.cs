namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// The shipped fonts and which one draws which language. Chinese and Japanese share codepoints but
/// not glyph shapes, so the face follows the language; characters the face lacks (Latin in Arabic
/// text, letters in CJK text) come from the next face of the fallback chain that has them.
/// </summary>
public sealed class FontCatalog : IDisposable
{
    private const int Latin = 0, LatinBold = 1, Arabic = 2, ArabicBold = 3, Japanese = 4, Simplified = 5, Traditional = 6;

    private static readonly string[] Files =
    [
        "NotoSans-Regular.ttf", "NotoSans-Bold.ttf", "NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf",
        "NotoSansCJKjp-Regular.otf", "NotoSansCJKsc-Regular.otf", "NotoSansCJKtc-Regular.otf",
    ];

    private readonly string _directory;
    private readonly Log? _log;
    private readonly FontFace?[] _faces = new FontFace?[Files.Length];
    private readonly string?[] _problems = new string?[Files.Length];
    private readonly Dictionary<(string Language, bool Bold), FontChain> _chains = new();

    public FontCatalog(string fontsDirectory, Log? log = null)
    {
        _directory = fontsDirectory;
        _log = log;
    }

    public int FaceCount => Files.Length;

    /// <summary>Faces to try for a character, best first; the first that opens is the language's own.</summary>
    /// <exception cref="InvalidDataException">Not one face of the chain can be opened.</exception>
    public FontChain ChainFor(string language, bool bold)
    {
        if (_chains.TryGetValue((language, bold), out var chain)) return chain;
        var order = Order(language, bold);
        var primary = order.Select(TryFace).FirstOrDefault(face => face != null)
            ?? throw new InvalidDataException($"No font for '{language}' can be read: {string.Join("; ", order.Select(i => _problems[i]))}.");
        chain = new FontChain(this, order, primary);
        _chains[(language, bold)] = chain;
        return chain;
    }

    /// <summary>Why a language's own faces (regular and bold) cannot be opened, or null when they open.</summary>
    public string? ProblemWith(string language)
    {
        foreach (var bold in new[] { false, true })
        {
            var own = Order(language, bold)[0];
            if (TryFace(own) == null) return _problems[own];
        }
        return null;
    }

    private static int[] Order(string language, bool bold)
    {
        int latin = bold ? LatinBold : Latin, arabic = bold ? ArabicBold : Arabic;
        return PrimaryScript(language) switch
        {
            Arabic => [arabic, latin, Simplified, Japanese, Traditional],
            Japanese => [Japanese, latin, arabic, Simplified, Traditional],
            Simplified => [Simplified, latin, arabic, Traditional, Japanese],
            Traditional => [Traditional, latin, arabic, Simplified, Japanese],
            _ => [latin, arabic, Simplified, Japanese, Traditional],
        };
    }

    /// <summary>The face, opened on first use, or null when its file is missing or damaged (said once in the log).</summary>
    internal FontFace? TryFace(int index)
    {
        if (_faces[index] is { } open) return open;
        if (_problems[index] != null) return null;
        var path = Path.Combine(_directory, Files[index]);
        try
        {
            return _faces[index] = new FontFace(index, path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _problems[index] = $"the font '{path}' cannot be read ({e.Message.TrimEnd('.')})";
            _log?.Warn($"Text: {_problems[index]}; text that needs it is drawn without it.");
            return null;
        }
    }

    /// <summary>Arabic-script interface languages lay their lines out right to left.</summary>
    public static bool IsRightToLeft(string language) => Subtag(language, 0) is "ar" or "fa" or "ur";

    private static int PrimaryScript(string language)
    {
        switch (Subtag(language, 0))
        {
            case "ar" or "fa" or "ur": return Arabic;
            case "ja": return Japanese;
            case "zh":
                for (var i = 1; Subtag(language, i) is { Length: > 0 } tag; i++)
                {
                    if (tag is "hant") return Traditional;
                    if (tag is "hans") return Simplified;
                }
                for (var i = 1; Subtag(language, i) is { Length: > 0 } tag; i++)
                    if (tag is "tw" or "hk" or "mo") return Traditional;
                return Simplified;
            default: return Latin;
        }
    }

    private static string Subtag(string language, int index)
    {
        var parts = language.ToLowerInvariant().Split('-', '_');
        return index < parts.Length ? parts[index] : "";
    }

    public void Dispose()
    {
        foreach (var face in _faces) face?.Dispose();
    }
}

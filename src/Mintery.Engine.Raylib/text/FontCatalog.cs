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
    private readonly FontFace?[] _faces = new FontFace?[Files.Length];
    private readonly Dictionary<(string Language, bool Bold), FontFace[]> _chains = new();

    public FontCatalog(string fontsDirectory) => _directory = fontsDirectory;

    public int FaceCount => Files.Length;

    /// <summary>Faces to try for a character, best first; the first is the language's own.</summary>
    public FontFace[] ChainFor(string language, bool bold)
    {
        if (_chains.TryGetValue((language, bold), out var chain)) return chain;
        int latin = bold ? LatinBold : Latin, arabic = bold ? ArabicBold : Arabic;
        int[] order = PrimaryScript(language) switch
        {
            Arabic => [arabic, latin, Simplified, Japanese, Traditional],
            Japanese => [Japanese, latin, arabic, Simplified, Traditional],
            Simplified => [Simplified, latin, arabic, Traditional, Japanese],
            Traditional => [Traditional, latin, arabic, Simplified, Japanese],
            _ => [latin, arabic, Simplified, Japanese, Traditional],
        };
        chain = Array.ConvertAll(order, Face);
        _chains[(language, bold)] = chain;
        return chain;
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

    private FontFace Face(int index) => _faces[index] ??= new FontFace(index, Path.Combine(_directory, Files[index]));

    public void Dispose()
    {
        foreach (var face in _faces) face?.Dispose();
    }
}

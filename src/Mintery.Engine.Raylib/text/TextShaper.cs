namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// Shapes strings into layouts and keeps them: interface labels repeat every frame, so a label
/// is shaped once and then drawn from the cache without allocating.
/// </summary>
public sealed class TextShaper : IDisposable
{
    // Counters and amounts change often; past this many layouts the cache starts over.
    private const int CacheLimit = 4096;
    // Wrap widths are compared at 1/64 em so a box that scales with the window keeps its layout.
    private const float WrapQuantum = 64f;

    private readonly FontCatalog _fonts;
    private readonly LayoutBuilder _builder;
    private readonly Dictionary<LayoutKey, TextLayout> _cache = new();

    public TextShaper(string fontsDirectory, Log? log = null)
    {
        _fonts = new FontCatalog(fontsDirectory, log);
        _builder = new LayoutBuilder(_fonts);
    }

    public FontCatalog Fonts => _fonts;

    /// <summary>
    /// The layout of <paramref name="text"/> ("\n" starts a line) for an interface language given by
    /// culture code; with <paramref name="wrapWidthEm"/> above 0 lines are also broken to fit that width.
    /// </summary>
    public TextLayout Layout(string text, string language, bool bold, float wrapWidthEm = 0)
    {
        if (text.Length == 0) return TextLayout.Empty;
        wrapWidthEm = wrapWidthEm > 0 ? MathF.Floor(wrapWidthEm * WrapQuantum) / WrapQuantum : 0;
        var key = new LayoutKey(text, language, bold, wrapWidthEm);
        if (_cache.TryGetValue(key, out var layout)) return layout;
        if (_cache.Count >= CacheLimit) _cache.Clear();
        layout = _builder.Build(text, language, bold, wrapWidthEm);
        _cache[key] = layout;
        return layout;
    }

    public void Dispose()
    {
        _builder.Dispose();
        _fonts.Dispose();
    }
}

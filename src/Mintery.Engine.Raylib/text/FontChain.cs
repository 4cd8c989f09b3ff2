namespace Mintery.Platform.Raylib.Text;

/// <summary>
/// The faces that draw one language, best first. The language's own face is open from the start; the others
/// are opened the first time a character needs them, so a damaged face of another script stops nothing until
/// (and unless) its characters are drawn, and then only they go without.
/// </summary>
public sealed class FontChain
{
    private readonly FontCatalog _catalog;
    private readonly int[] _order;

    internal FontChain(FontCatalog catalog, int[] order, FontFace primary)
    {
        _catalog = catalog;
        _order = order;
        Primary = primary;
    }

    /// <summary>The language's own face, whose metrics lay lines out.</summary>
    public FontFace Primary { get; }

    /// <summary>The first face of the chain that has the character, or the language's own when none has it.</summary>
    public FontFace FaceFor(int codepoint)
    {
        if (Primary.HasGlyph(codepoint)) return Primary;
        foreach (var index in _order)
        {
            if (_catalog.TryFace(index) is { } face && face != Primary && face.HasGlyph(codepoint)) return face;
        }
        return Primary;
    }
}

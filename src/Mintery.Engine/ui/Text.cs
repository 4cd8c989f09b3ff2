namespace Mintery.Platform.UI;

/// <summary>
/// A label. Sizes are in the node's units (reference units unless a parent is scaled); the text system picks
/// the font for the language. A label never leaves its rectangle while it can help it: it shrinks from
/// <see cref="fontSize"/> towards <see cref="minFontSize"/>, and where one line will not do even at the
/// smallest size it wraps onto lines of even length.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public float fontSize = 40;
    /// <summary>The smallest size a label shrinks to; below it text stops reading comfortably on a phone.</summary>
    public float minFontSize = 28;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;
    /// <summary>Wraps onto more lines to fit the rectangle's width before shrinking, rather than after.</summary>
    public bool wrap;
    public Color? outlineColor;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set
        {
            if (_text == value) return;
            _text = value ?? "";
            Version++;
        }
    }

    /// <summary>Bumped on each change so renderers can cache shaped text.</summary>
    public int Version { get; private set; }
}

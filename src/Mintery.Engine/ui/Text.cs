namespace Mintery.Platform.UI;

/// <summary>A label. Size is in reference units; the text system picks the font for the language.</summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public float fontSize = 40;
    public TextAlign alignment = TextAlign.Center;
    public bool bold;
    /// <summary>Wraps onto more lines to fit the rectangle's width.</summary>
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

namespace Mintery.Platform.Raylib.Text;

/// <summary>A label laid out to fit its rectangle: the layout (in em) and the size it is drawn at, in the label's units.</summary>
public readonly record struct FittedText(TextLayout Layout, float Size)
{
    public float Width => Layout.Width * Size;
    public float Height => Layout.Height * Size;
}

using Mintery.Platform.UI;

namespace Mintery.Platform.Raylib.Text;

/// <summary>A label's text and how it is set, taken from the label when the frame's draw list is built.</summary>
public readonly record struct TextRun(string Text, float FontSize, float MinFontSize, bool Wrap, bool Bold, TextAlign Align, Color? OutlineColor);

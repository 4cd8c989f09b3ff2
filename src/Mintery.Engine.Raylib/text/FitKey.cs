namespace Mintery.Platform.Raylib.Text;

/// <summary>Everything a fitted label depends on.</summary>
internal readonly record struct FitKey(
    string Text, string Language, bool Bold, bool Wrap, float FontSize, float MinFontSize, float BoxWidth, float BoxHeight);

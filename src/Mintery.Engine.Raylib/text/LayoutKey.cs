namespace Mintery.Platform.Raylib.Text;

/// <summary>What a shaped layout depends on; its size in pixels does not matter, only the wrap width in em.</summary>
internal readonly record struct LayoutKey(string Text, string Language, bool Bold, float WrapWidthEm);

using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>The canvas's drawing for one frame, gathered without touching GL.</summary>
internal sealed class UiDrawList
{
    public readonly List<UiCommand> Commands = new();
    public string Language = "en";

    public bool SameAs(UiDrawList other) =>
        Language == other.Language
        && CollectionsMarshal.AsSpan(Commands).SequenceEqual(CollectionsMarshal.AsSpan(other.Commands));
}

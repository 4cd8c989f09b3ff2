using System.Numerics;

namespace Mintery.Platform.UI;

/// <summary>Where the pointer is during a drag and where it went down, in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 position, Vector2 pressPosition, Vector2 delta);

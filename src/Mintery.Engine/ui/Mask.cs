namespace Mintery.Platform.UI;

/// <summary>Clips the node's descendants to its rectangle when drawn and hit-tested.</summary>
public sealed class Mask : Component
{
}

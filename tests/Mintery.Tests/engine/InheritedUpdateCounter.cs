namespace Mintery.Tests.Platform;

/// <summary>Overrides nothing itself; its Update comes from the base class.</summary>
public sealed class InheritedUpdateCounter : UpdateCounter
{
}

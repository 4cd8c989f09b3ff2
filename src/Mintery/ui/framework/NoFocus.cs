using Mintery.Platform;

namespace Mintery.UI.Framework;

/// <summary>Marks a button the focus passes over: a backdrop that closes its dialog, an ad's picture.</summary>
public sealed class NoFocus : Component
{
}

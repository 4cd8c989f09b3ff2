using Mintery.Platform;

namespace Mintery.Tests.Platform;

/// <summary>Counts its Update calls; left open so a subclass can inherit the hook.</summary>
public class UpdateCounter : Component
{
    public int Updates { get; private set; }

    protected internal override void Update() => Updates++;
}

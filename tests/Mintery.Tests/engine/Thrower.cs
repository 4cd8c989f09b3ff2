/*
 * Counts each Update before throwing, so Updates also includes the calls that failed.
 */
using Mintery.Platform;

namespace Mintery.Tests.Platform;

public sealed class Thrower : Component
{
    public int Updates { get; private set; }

    protected internal override void Update()
    {
        Updates++;
        throw new InvalidOperationException("thrown on purpose");
    }
}

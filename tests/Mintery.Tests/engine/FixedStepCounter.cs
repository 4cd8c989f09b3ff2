/*
 * Counts the FixedUpdate calls its node receives, for tests to read.
 */
using Mintery.Platform;

namespace Mintery.Tests.Platform;

public sealed class FixedStepCounter : Component
{
    public int Steps { get; private set; }

    protected internal override void FixedUpdate() => Steps++;
}

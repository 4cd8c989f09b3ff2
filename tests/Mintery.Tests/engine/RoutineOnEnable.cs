using System.Collections;
using Mintery.Platform;

namespace Mintery.Tests.Platform;

/// <summary>Starts a two-step routine each time it is enabled.</summary>
public sealed class RoutineOnEnable : Component
{
    public int Steps { get; private set; }

    protected override void OnEnable() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        Steps++;
        yield return null;
        Steps++;
    }
}

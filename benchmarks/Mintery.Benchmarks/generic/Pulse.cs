using System.Collections;
using System.Numerics;
using Mintery.Platform;

namespace Mintery.Benchmarks.Generic;

/// <summary>A routine that waits on game time and then nudges the scale, for ever.</summary>
public sealed class Pulse : Component
{
    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var wait = new WaitForSeconds(0.5f);
        var big = false;
        while (true)
        {
            yield return wait;
            big = !big;
            node.localScale = new Vector3(big ? 1.05f : 1f);
        }
    }
}

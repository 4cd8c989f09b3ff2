/*
 * Pairs each burst's prefab path with a factory that builds one node carrying a BurstEffect; the
 * public methods differ only in the path, numbers and colours they hand to Burst.
 */
using Mintery.Feedback;
using Mintery.Platform;

namespace Mintery.Board.Templates;

/// <summary>The board's bursts: merge, unlock, target reached and the level-win confetti.</summary>
internal static class EffectTemplates
{
    public static Template Merge() => Burst("Prefabs/Effect/MergeBurst", 16, 0.8f, 0.3f, 0.13f,
        Color.FromHex(0xFFF3C4), Color.FromHex(0xFFD45C), Color.White);

    public static Template Unlock() => Burst("Prefabs/Effect/UnlockBurst", 20, 1.2f, 0.6f, 0.16f,
        Color.FromHex(0xFFD45C), Color.FromHex(0xFFB000), Color.FromHex(0xFFFFFF));

    public static Template Target() => Burst("Prefabs/Effect/TargetBurst", 10, 0.6f, 0.4f, 0.1f,
        Color.FromHex(0x56B4E9), Color.White);

    public static Template Win() => Burst("Prefabs/Effect/WinConfetti", 48, 4.5f, 1.0f, 0.22f,
        Color.FromHex(0xE69F00), Color.FromHex(0x56B4E9), Color.FromHex(0x009E73), Color.FromHex(0xF0E442),
        Color.FromHex(0xCC79A7), Color.FromHex(0xD55E00));

    /// <summary>
    /// The four numbers are easy to swap at a call: Merge's 16, 0.8f, 0.3f, 0.13f are count,
    /// radius, duration and size.
    /// </summary>
    private static Template Burst(string path, int count, float radius, float duration, float size, params Color[] colors) =>
        new(path, () =>
        {
            // Text after the last slash, here "MergeBurst"; without a slash the index is -1 and
            // the whole path is kept.
            var root = new Node(path[(path.LastIndexOf('/') + 1)..]);
            var b = root.AddComponent<BurstEffect>();
            b.count = count;
            b.radius = radius;
            b.duration = duration;
            b.size = size;
            b.colors = colors;
            return root;
        });
}

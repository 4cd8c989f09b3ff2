namespace Mintery.Platform.Raylib;

/// <summary>
/// Keeps a few patches to draw again instead of one round them all: a new patch joins one it is worth joining
/// (and the joined one may then reach others), else stays apart, until there are too many to be worth a pass each.
/// </summary>
internal static class PatchJoiner
{
    public static void Add<T>(List<T> patches, T patch, int most, Func<T, T, bool> worthJoining, Func<T, T, T> union)
    {
        for (var i = 0; i < patches.Count; i++)
        {
            if (!worthJoining(patches[i], patch)) continue;
            var joined = union(patches[i], patch);
            patches.RemoveAt(i);
            Add(patches, joined, most, worthJoining, union);
            return;
        }
        patches.Add(patch);
        if (patches.Count <= most) return;
        var all = patches[0];
        foreach (var p in patches) all = union(all, p);
        patches.Clear();
        patches.Add(all);
    }
}

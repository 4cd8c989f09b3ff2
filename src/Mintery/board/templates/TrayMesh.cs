/*
 * Builds the tray from five boxes in a cell from -0.5 to 0.5 and keeps one mesh per colour pair,
 * shared by all callers.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Board.Templates;

/// <summary>A box's tray in a unit cell: a darker floor and four low walls, open at the top.</summary>
internal static class TrayMesh
{
    private const float Wall = 0.08f;
    private static readonly Dictionary<(Color wall, Color floor), MeshData> Made = new();

    public static MeshData For(Color wall, Color floor)
    {
        // Held across lookup and build, so two threads cannot both build the same pair.
        lock (Made)
        {
            if (Made.TryGetValue((wall, floor), out var m)) return m;
            var b = new MeshBuilder();
            // Fills y from -0.5 to -0.25, the cell's bottom quarter.
            b.Box(new Vector3(0, -0.375f, 0), new Vector3(1, 0.25f, 1), floor.WithAlpha(0));
            var w = wall.WithAlpha(0);
            b.Box(new Vector3(-0.5f + Wall / 2, 0, 0), new Vector3(Wall, 1, 1), w);
            b.Box(new Vector3(0.5f - Wall / 2, 0, 0), new Vector3(Wall, 1, 1), w);
            // Half the x walls' thickness, 0.04, so the centre sits Wall / 4 inside the edge.
            b.Box(new Vector3(0, 0, -0.5f + Wall / 4), new Vector3(1, 1, Wall * 0.5f), w);
            b.Box(new Vector3(0, 0, 0.5f - Wall / 4), new Vector3(1, 1, Wall * 0.5f), w);
            m = b.Build("Tray");
            Made[(wall, floor)] = m;
            return m;
        }
    }
}

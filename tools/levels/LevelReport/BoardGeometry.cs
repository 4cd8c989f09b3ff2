using System.Text.Json;
using Mintery.Board;

namespace Mintery.Tools.Levels;

/// <summary>The measures the level generator fits its cameras and stacks to, taken from the game itself: the box
/// template's size, spacing and capacity and the scene camera's downward angle.</summary>
public static class BoardGeometry
{
    public static string Json()
    {
        var box = new CG_Box();
        return JsonSerializer.Serialize(new
        {
            boxSize = new[] { box.boxSize.X, box.boxSize.Y, box.boxSize.Z },
            box.boxSpacing,
            box.boxCapacity,
            cameraPitch = MinteryGame.CameraEuler.X,
        });
    }
}

using Mintery.State;

namespace Mintery.Tests.Board;

/// <summary>Reads a box of level 1 back from the saved state.</summary>
public sealed class BoxDataReader
{
    public List<int> Ids(int id) => UserData.GetBoxData(1, id)!.modelIDs;

    public int IsUnlock(int id) => UserData.GetBoxData(1, id)!.isUnlock;
}

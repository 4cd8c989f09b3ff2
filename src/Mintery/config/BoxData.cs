using System.Text.Json.Serialization;

namespace Mintery.Config;

/// <summary>
/// One box's state: the level file's starting record, and the record saved per box. The saved text
/// lists the fields in this order.
/// </summary>
public sealed class BoxData
{
    [JsonPropertyOrder(0)] public int id;

    /// <summary>1 open, 0 locked.</summary>
    [JsonPropertyOrder(1)] public int isUnlock;

    [JsonPropertyOrder(2)] public int unlockPrice;

    /// <summary>Coin ids bottom to top; a −1 ends the list early.</summary>
    [JsonPropertyOrder(3)] public List<int> modelIDs = null!;
}

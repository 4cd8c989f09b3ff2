namespace Mintery.Config;

/// <summary>Kind of a reward; the four prop awards credit <see cref="PropType"/> 1 to 4.</summary>
public enum AwardType
{
    None = 0,
    Gold = 1,
    /// <summary>Energy.</summary>
    Power = 2,
    Prop_LevelTime = 101,
    Prop_AddStep = 102,
    Prop_ClearModel = 103,
    Prop_Bomb = 104,
    Prop_NoADs = 105,
}

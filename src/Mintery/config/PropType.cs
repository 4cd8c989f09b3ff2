namespace Mintery.Config;

/// <summary>Props; counts are saved under the value's name.</summary>
public enum PropType
{
    None = 0,
    AddLevelTime = 1,
    AddStepNum = 2,
    ClearModel = 3,
    Bomb = 4,
    NoADs = 5,
}

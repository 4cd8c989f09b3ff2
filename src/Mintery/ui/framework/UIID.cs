namespace Mintery.UI.Framework;

/// <summary>Panel identifiers; the names are also the templates' resource names and the panels' node names.</summary>
public enum UIID
{
    UI_None = 0,
    UI_Main = 1,
    UI_Top = 2,
    UI_Setting = 3,
    UI_Loading = 4,
    UI_Win = 5,
    UI_Fail = 6,
    UI_Relive = 7,
    UI_Prompt = 8,
    UI_BuyProp = 9,
    UI_AddPower = 10,
    UI_OpenChest = 11,
    UI_Shop = 12,
    UI_Pause = 13,
    UI_NoviceGuide = 14,
    UI_Rate = 15,
    UI_NoADs = 16,
    UI_Rank = 17,
    UI_SavingPot = 18,
    UI_SpecialOffer = 19,
    UI_Warning = 20,
    /// <summary>Music and effects apart, animation speed and language: opened from the settings.</summary>
    UI_MoreSetting = 21,
    /// <summary>The closing panel after the last level is first won.</summary>
    UI_Ending = 22,
    /// <summary>Every key and pad button, opened by F1, "?" or the pad's Back.</summary>
    UI_Help = 23,
    /// <summary>Levels won, moves, merges, gold, time, days and each level's best and average time: opened from the settings.</summary>
    UI_Statistics = 24,
}

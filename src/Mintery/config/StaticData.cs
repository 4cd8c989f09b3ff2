namespace Mintery.Config;

/// <summary>
/// The game's tuning constants, compiled in: start values of a new player (each the default of a
/// saved value), the economy, board thresholds, feature switches, the special-offer cycle and the
/// resource paths of the configuration files. Nothing writes them. They are read-only fields rather
/// than constants so that code testing a switch against a fixed value stays reachable for the compiler.
/// </summary>
public static class StaticData
{
    /// <summary>Languages with a text file of their own; the name is the file name.</summary>
    public enum Lang
    {
        Chinese = 0,
        English = 1,
        TraditionalChinese = 2,
        Spanish = 3,
        Portuguese = 4,
        Russian = 5,
        Japanese = 6,
        Arabic = 7,
        Turkish = 8,
        German = 9,
        French = 10,
        Italian = 11,
    }

    public static readonly int startLevel = 1;
    public static readonly Lang defaultLang = Lang.English;
    public static readonly int startGold = 120;
    public static readonly int startPower = 5;

    /// <summary>Props of a new player by <see cref="PropType"/>; index 0 (<c>None</c>) is never used.</summary>
    public static readonly int[] startPropNum = { 0, 3, 3, 3, 3, 3 };

    public static readonly int freeReliveNum = 5;

    public static readonly int maxPower = 5;
    public static readonly int mergeAddGold_StartNum = 10;
    public static readonly int mergeAddGold_LevelNum = 0;
    public static readonly int addGold_LookADNum = 10;

    /// <summary>A board without a merge or an empty open box is still playable with more open boxes with room than this.</summary>
    public static readonly int emptyBoxNum = 2;

    public static readonly int shuffle_CoinTypeNum = 2;
    public static readonly float modelMoveHeight = 0.3f;
    public static readonly float winEffect_Time = 1.0f;

    /// <summary>Collision layer of the boxes.</summary>
    public static readonly string Box = "Box";

    /// <summary>1 switches the shop off.</summary>
    public static readonly int isOpen_Shop = 0;

    /// <summary>1 switches the ranking page off.</summary>
    public static readonly int isOpen_Rank = 1;

    /// <summary>1 switches the special offer off.</summary>
    public static readonly int isOpen_SpecialOffer = 0;

    public static readonly int unlockLevel_SpecialOffer = 4;
    public static readonly int specialOffer_CoolTime = 43200;
    public static readonly int specialOffer_ShowTime = 172800;

    public static readonly string LevelUrl = "Config/LevelConfig";
    public static readonly string ModelUrl = "Config/ModelConfig";
    public static readonly string ShopUrl = "Config/ShopConfig";
    public static readonly string SignInUrl = "Config/SignInConfig";
    public static readonly string NameUrl = "Config/NameConfig";
    public static readonly string HandUrl = "Config/HandConfig";
    public static readonly string NewbieUrl = "Config/NewbieConfig";
}

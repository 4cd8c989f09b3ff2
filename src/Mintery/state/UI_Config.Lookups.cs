using Mintery.Config;
using Mintery.Platform;

namespace Mintery.State;

/// <summary>The configuration records loaded at start-up, held for the whole run, and the lookups over them.</summary>
public partial class UI_Config
{
    public static LevelConfig levelConfig = null!;
    public static ModelConfig modelConfig = null!;
    public static ShopConfig shopConfig = null!;
    public static SignInConfig signInConfig = null!;
    public static NameConfig nameConfig = null!;
    public static HandConfig handConfig = null!;
    public static NewbieConfig newbieConfig = null!;

    /// <summary>Reads the seven start-up files, one after the other.</summary>
    /// <exception cref="ConfigException">A file is missing or unreadable; start-up must not complete.</exception>
    public static void LoadConfigs()
    {
        levelConfig = GameTools.readJson<LevelConfig>(StaticData.LevelUrl);
        modelConfig = GameTools.readJson<ModelConfig>(StaticData.ModelUrl);
        shopConfig = GameTools.readJson<ShopConfig>(StaticData.ShopUrl);
        signInConfig = GameTools.readJson<SignInConfig>(StaticData.SignInUrl);
        nameConfig = GameTools.readJson<NameConfig>(StaticData.NameUrl);
        handConfig = GameTools.readJson<HandConfig>(StaticData.HandUrl);
        newbieConfig = GameTools.readJson<NewbieConfig>(StaticData.NewbieUrl);
    }

    /// <summary>The first level numbered <paramref name="level"/>, or null.</summary>
    public static LevelData? GetLevelData(int level)
    {
        foreach (var data in levelConfig.levels)
        {
            if (data.level == level) return data;
        }
        return null;
    }

    /// <summary>The first coin model with this id, or null.</summary>
    public static ModelData? GetModelData(int id)
    {
        foreach (var data in modelConfig.model)
        {
            if (data.id == id) return data;
        }
        return null;
    }

    /// <summary>The level's own first record for box <paramref name="id"/> (not a copy: the board saves into it), or null.</summary>
    public static BoxData? GetBoxData(LevelData levelData, int id)
    {
        foreach (var data in levelData.boxDatas)
        {
            if (data.id == id) return data;
        }
        return null;
    }

    public static Sprite? LoadSprite(string path) => Engine.Runtime.Resources.LoadSprite(path);

    /// <summary>The object template registered at a resource path, or null.</summary>
    public static Template? LoadObj(string path) => Engine.Runtime.Resources.LoadTemplate(path);
}

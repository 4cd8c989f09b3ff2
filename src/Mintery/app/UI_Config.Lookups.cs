using Mintery.Config;
using Mintery.Platform;

namespace Mintery.App;

/// <summary>The configuration records and their lookups, held by <see cref="ConfigStore"/>.</summary>
public partial class UI_Config
{
    public static LevelConfig levelConfig { get => ConfigStore.levelConfig; set => ConfigStore.levelConfig = value; }
    public static ModelConfig modelConfig { get => ConfigStore.modelConfig; set => ConfigStore.modelConfig = value; }
    public static ShopConfig shopConfig { get => ConfigStore.shopConfig; set => ConfigStore.shopConfig = value; }
    public static SignInConfig signInConfig { get => ConfigStore.signInConfig; set => ConfigStore.signInConfig = value; }
    public static NameConfig nameConfig { get => ConfigStore.nameConfig; set => ConfigStore.nameConfig = value; }
    public static HandConfig handConfig { get => ConfigStore.handConfig; set => ConfigStore.handConfig = value; }
    public static NewbieConfig newbieConfig { get => ConfigStore.newbieConfig; set => ConfigStore.newbieConfig = value; }

    /// <exception cref="ConfigException">A file is missing or unreadable; start-up must not complete.</exception>
    public static void LoadConfigs() => ConfigStore.Load();

    public static LevelData? GetLevelData(int level) => ConfigStore.Level(level);

    public static ModelData? GetModelData(int id) => ConfigStore.Model(id);

    /// <summary>The level's own record, not a copy: the board saves into it (<see cref="ConfigStore"/>).</summary>
    public static BoxData? GetBoxData(LevelData levelData, int id) => ConfigStore.LiveBox(levelData, id);

    public static Sprite? LoadSprite(string path) => Engine.Runtime.Resources.LoadSprite(path);

    /// <summary>The object template registered at a resource path, or null.</summary>
    public static Template? LoadObj(string path) => Engine.Runtime.Resources.LoadTemplate(path);
}

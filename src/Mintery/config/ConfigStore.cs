using System.Runtime.CompilerServices;
using Mintery.Platform;

namespace Mintery.Config;

/// <summary>
/// The configuration records loaded at start-up, held for the whole run, and the lookups over them.
/// The level records are shared live with the board: a box that has no saved state yet is handed its
/// configured record itself, and the board saves its coins into it, so after play the loaded levels no
/// longer hold the file's start. <see cref="ReloadLevels"/> is the one way back to it.
/// </summary>
public static class ConfigStore
{
    // The records of the runtime current on this thread: each game has its own.
    private sealed class Loaded
    {
        public LevelConfig levelConfig = null!;
        public ModelConfig modelConfig = null!;
        public ShopConfig shopConfig = null!;
        public SignInConfig signInConfig = null!;
        public NameConfig nameConfig = null!;
        public HandConfig handConfig = null!;
        public NewbieConfig newbieConfig = null!;
        public LevelChecks? checks;
    }

    private static Loaded Records => Engine.Runtime.Services.GetOrAdd<Loaded>();

    public static LevelConfig levelConfig { get => Records.levelConfig; set => Records.levelConfig = value; }
    public static ModelConfig modelConfig { get => Records.modelConfig; set => Records.modelConfig = value; }
    public static ShopConfig shopConfig { get => Records.shopConfig; set => Records.shopConfig = value; }
    public static SignInConfig signInConfig { get => Records.signInConfig; set => Records.signInConfig = value; }
    public static NameConfig nameConfig { get => Records.nameConfig; set => Records.nameConfig = value; }
    public static HandConfig handConfig { get => Records.handConfig; set => Records.handConfig = value; }
    public static NewbieConfig newbieConfig { get => Records.newbieConfig; set => Records.newbieConfig = value; }

    private sealed record StartupFiles(LevelConfig Level, ModelConfig Model, ShopConfig Shop, SignInConfig SignIn,
        NameConfig Name, HandConfig Hand, NewbieConfig Newbie, LevelChecks Checks);

    /// <summary>What the level checks found for these very records, worked out where they were read.</summary>
    private sealed record LevelChecks(LevelConfig Level, ModelConfig Model, List<string> Unplayable, List<string> Problems);

    // A read-ahead waits on the very resources it reads, for the runtime that is given them; one nobody takes
    // goes with them.
    private static readonly ConditionalWeakTable<Resources, Task<StartupFiles>> Prefetched = new();

    /// <summary>
    /// Starts reading the seven start-up files on a worker, for the next <see cref="Load"/> of a runtime over these
    /// resources to take over. The mapper's first use is a good part of start-up; this way the window opens meanwhile.
    /// The worker's records are not touched by anyone else until Load hands them over.
    /// </summary>
    public static void Prefetch(Resources resources) =>
        Prefetched.AddOrUpdate(resources, Task.Run(() => Read(resources)));

    /// <summary>Reads the seven start-up files, one after the other, or takes what <see cref="Prefetch"/> read.</summary>
    /// <exception cref="ConfigException">A file is missing or unreadable; start-up must not complete.</exception>
    public static void Load()
    {
        var records = Records;
        if (TakePrefetched(Engine.Runtime.Resources) is { } files)
        {
            (records.levelConfig, records.modelConfig, records.shopConfig, records.signInConfig, records.nameConfig,
                records.handConfig, records.newbieConfig, records.checks) = files;
            return;
        }
        records.checks = null;
        levelConfig = GameTools.readJson<LevelConfig>(StaticData.LevelUrl);
        modelConfig = GameTools.readJson<ModelConfig>(StaticData.ModelUrl);
        shopConfig = GameTools.readJson<ShopConfig>(StaticData.ShopUrl);
        signInConfig = GameTools.readJson<SignInConfig>(StaticData.SignInUrl);
        nameConfig = GameTools.readJson<NameConfig>(StaticData.NameUrl);
        handConfig = GameTools.readJson<HandConfig>(StaticData.HandUrl);
        newbieConfig = GameTools.readJson<NewbieConfig>(StaticData.NewbieUrl);
    }

    /// <summary>
    /// The files the worker read from these resources, or null. A worker that failed is not reported: the files are
    /// then read again in order, so a problem surfaces exactly as it does without the prefetch.
    /// </summary>
    private static StartupFiles? TakePrefetched(Resources resources)
    {
        if (!Prefetched.TryGetValue(resources, out var early)) return null;
        Prefetched.Remove(resources);
        try
        {
            return early.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>The seven files and the checks of their levels: the checks only read the records, and cost a
    /// good share of start-up the first time their code runs.</summary>
    private static StartupFiles Read(Resources resources)
    {
        var level = GameTools.readJson<LevelConfig>(resources, StaticData.LevelUrl);
        var model = GameTools.readJson<ModelConfig>(resources, StaticData.ModelUrl);
        var checks = new LevelChecks(level, model, LevelContentBounds.Check(level), LevelContentRules.Check(level, model));
        return new(level, model,
            GameTools.readJson<ShopConfig>(resources, StaticData.ShopUrl),
            GameTools.readJson<SignInConfig>(resources, StaticData.SignInUrl),
            GameTools.readJson<NameConfig>(resources, StaticData.NameUrl),
            GameTools.readJson<HandConfig>(resources, StaticData.HandUrl),
            GameTools.readJson<NewbieConfig>(resources, StaticData.NewbieUrl),
            checks);
    }

    /// <summary>The checks of the loaded records when the read-ahead made them for these very records, else null.</summary>
    private static LevelChecks? ChecksOfLoaded() =>
        Records.checks is { } c && ReferenceEquals(c.Level, levelConfig) && ReferenceEquals(c.Model, modelConfig) ? c : null;

    /// <summary>Replaces the levels, and with them every live box record, by a fresh copy of the level file.</summary>
    public static void ReloadLevels() => levelConfig = GameTools.readJson<LevelConfig>(StaticData.LevelUrl);

    /// <summary>Sizes that would hang or crash the board are errors of the shipped file, not problems to play around.</summary>
    /// <exception cref="ConfigException">Some level is unplayable; the message names the file and every level.</exception>
    public static void RejectUnplayableLevels()
    {
        var errors = ChecksOfLoaded()?.Unplayable ?? LevelContentBounds.Check(levelConfig);
        if (errors.Count > 0) throw Unplayable(StaticData.LevelUrl, errors);
        // Every coin on the board is made from its model: without any, not one box could be drawn.
        if (modelConfig.model is not { Count: > 0 })
            throw Unplayable(StaticData.ModelUrl, ["model: the coin model file lists no coin models; no coin can be made."]);
    }

    private static ConfigException Unplayable(string url, List<string> errors)
    {
        var file = Engine.Runtime.Resources.FindTextFile(url) ?? url;
        return new ConfigException($"{file}:" + Environment.NewLine + string.Join(Environment.NewLine, errors));
    }

    /// <summary>What <see cref="LevelContentRules"/> finds in the loaded levels and coin models.</summary>
    public static List<string> LevelContentProblems() =>
        ChecksOfLoaded()?.Problems ?? LevelContentRules.Check(levelConfig, modelConfig);

    /// <summary>The first level numbered <paramref name="level"/>, or null.</summary>
    public static LevelData? Level(int level)
    {
        foreach (var data in levelConfig.levels)
        {
            if (data.level == level) return data;
        }
        return null;
    }

    /// <summary>The first coin model with this id, or null.</summary>
    public static ModelData? Model(int id)
    {
        foreach (var data in modelConfig.model)
        {
            if (data.id == id) return data;
        }
        return null;
    }

    /// <summary>The level's own first record for box <paramref name="id"/>, the live one the board saves into, or null.</summary>
    public static BoxData? LiveBox(LevelData levelData, int id)
    {
        foreach (var data in levelData.boxDatas)
        {
            if (data.id == id) return data;
        }
        return null;
    }
}

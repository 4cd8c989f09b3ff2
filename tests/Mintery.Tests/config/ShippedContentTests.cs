/*
 * Guards the content of the shipped configuration files, so an edit to the data can fail here
 * without any code change. Each test reads its tables through GameTools.readJson while the shipped
 * runtime is open, then checks relations within a table or between two. Levels must chain, coin
 * models must cover the coins in use, and award, shop and sign-in tables must be usable.
 */
using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Tests.Config;

public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// Opened for each test before its body reads a file, and released in Dispose.
    /// </summary>
    private readonly ConfigRuntime _t = ConfigRuntime.Shipped();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Each_level_starts_at_the_coin_level_the_one_before_ends_at_and_asks_for_two_to_four_more()
    {
        var levels = GameTools.readJson<LevelConfig>(StaticData.LevelUrl).levels;

        Assert.True(levels.Count >= 40);
        Assert.Equal(2, levels[0].startCoinLevel);
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (i > 0) Assert.Equal(levels[i - 1].endCoinLevel, level.startCoinLevel);
            Assert.InRange(level.endCoinLevel - level.startCoinLevel, 2, 4);
            // The track lists each coin level above the start up to the goal: a level going from 2
            // to 4 must list 3, 4 in that order.
            Assert.Equal(Enumerable.Range(level.startCoinLevel + 1, level.endCoinLevel - level.startCoinLevel),
                level.coinLevels.Select(t => t.level));
        }
    }

    [Fact]
    public void Every_level_after_the_first_keeps_two_boxes_to_buy()
    {
        // isUnlock 0 marks a box that is still locked; the first level is exempt.
        var levels = GameTools.readJson<LevelConfig>(StaticData.LevelUrl).levels;

        Assert.All(levels.Skip(1), level => Assert.True(level.boxDatas.Count(b => b.isUnlock == 0) >= 2, $"level {level.level}"));
    }

    [Fact]
    public void Each_coin_model_names_the_picture_and_template_of_its_own_id()
    {
        var models = GameTools.readJson<ModelConfig>(StaticData.ModelUrl).model;
        // The highest goal of all levels sets the number of models: ids must run from 1 to it in
        // order, so a gap, a repeat or a surplus model fails.
        var top = GameTools.readJson<LevelConfig>(StaticData.LevelUrl).levels.Max(l => l.endCoinLevel);

        Assert.Equal(Enumerable.Range(1, top), models.Select(m => m.id));
        Assert.All(models, m => Assert.Equal(($"Sprites/Coin/Coin_{m.id}", $"Prefabs/Coin/Coin_{m.id}"), (m.sprite, m.prefab)));
    }

    [Fact]
    public void The_ad_break_table_draws_known_rewards_with_amounts_in_digits()
    {
        var awards = GameTools.readJson<ADBreakAwardConfig>("Config/ADBreakAwardConfig").awardDatas;

        // With no negative odds, checked below, a positive sum means at least one award can be
        // drawn.
        Assert.True(awards.Sum(a => a.odds) > 0);
        Assert.All(awards, a =>
        {
            Assert.True(Enum.IsDefined((AwardType)a.awardType) && a.awardType != 0, $"award {a.id}");
            // The amount is a text; a sign, a decimal point or an empty value fails.
            Assert.Matches("^[0-9]+$", a.awardNum);
            Assert.True(a.odds >= 0);
        });
    }

    [Fact]
    public void The_shop_offers_free_gold_and_the_sign_in_covers_a_week()
    {
        var shop = GameTools.readJson<ShopConfig>(StaticData.ShopUrl);
        var signIn = GameTools.readJson<SignInConfig>(StaticData.SignInUrl);

        Assert.Contains(shop.freegold, item => item.itemTypes.Contains((int)AwardType.Gold));
        Assert.Equal(Enumerable.Range(1, 7), signIn.signin.Select(d => d.id));
        // Types and amounts are parallel lists, so each day needs as many of one as of the other.
        Assert.All(signIn.signin, d => Assert.Equal(d.itemType.Count, d.num.Count));
    }
}

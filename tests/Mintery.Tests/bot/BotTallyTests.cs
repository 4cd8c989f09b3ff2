using Mintery.Bot;
using Mintery.Tests.Ads.Advert;

namespace Mintery.Tests.Bot;

/// <summary>The built-in player's tally, which the level report reads, counts what it did on the board.</summary>
public class BotTallyTests
{
    [Fact]
    public void A_shuffle_paid_for_by_a_rewarded_video_is_counted_once_as_a_shuffle_and_once_as_an_ad()
    {
        using var g = new AdvertScene(consent: true, store =>
        {
            // Three full mixed boxes, nothing to buy and no gold: the only way on is the shuffle.
            store.SetString("BoxData_11", """{"id":1,"isUnlock":1,"unlockPrice":0,"modelIDs":[1,2,1,2,1,2,1,2,1,2]}""");
            store.SetString("BoxData_12", """{"id":2,"isUnlock":1,"unlockPrice":0,"modelIDs":[2,1,2,1,2,1,2,1,2,1]}""");
            store.SetString("BoxData_13", """{"id":3,"isUnlock":1,"unlockPrice":0,"modelIDs":[1,2,2,1,1,2,2,1,1,2]}""");
            store.SetString("BoxData_14", """{"id":4,"isUnlock":0,"unlockPrice":30,"modelIDs":[]}""");
            store.SetString("BoxData_15", """{"id":5,"isUnlock":0,"unlockPrice":60,"modelIDs":[]}""");
            store.SetInt("Gold", 0);
        }, bot: true);
        var bot = g.Runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;

        g.Until(() => bot.Levels.Count == 1 && bot.Levels[0].moves > 0, seconds: 120);

        var tally = bot.Levels[0];
        Assert.Equal(1, tally.shuffles);
        Assert.Equal(1, tally.rewardedAds);
        Assert.Equal(0, tally.deals);
        Assert.Equal(0, tally.goldOut);
    }

    [Fact]
    public void Dealt_coins_are_counted_and_so_are_those_that_merge()
    {
        using var g = new AdvertScene(consent: false, store =>
        {
            // Eight twos and four empty boxes: nothing to sort and too little gold to buy a box, so the player deals,
            // and the dealt twos are what fills the box of twos.
            store.SetString("BoxData_11", """{"id":1,"isUnlock":1,"unlockPrice":0,"modelIDs":[2,2,2,2,2,2,2,2]}""");
            for (var id = 2; id <= 5; id++) store.SetString("BoxData_1" + id, $$"""{"id":{{id}},"isUnlock":1,"unlockPrice":0,"modelIDs":[]}""");
            store.SetInt("Gold", 5);
        }, bot: true);
        var bot = g.Runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;

        g.Until(() => bot.Levels.Count == 1 && bot.Levels[0].merges > 0, seconds: 120);

        var tally = bot.Levels[0];
        Assert.True(tally.deals > 0 && tally.dealtCoins > 0);
        Assert.InRange(tally.dealtCoinsMerged, 1, tally.dealtCoins);
    }
}

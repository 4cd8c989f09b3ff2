using Mintery.Platform.Store;

namespace Mintery.Tests.Ads.Advert;

/// <summary>
/// Level 1 saved stuck: three full boxes with nothing to sort, the other open boxes locked again, and no
/// gold to unlock them, so the board offers Shuffle, the one way on that a rewarded video pays for.
/// </summary>
public static class StuckBoard
{
    public static void Save(IPreferenceStore store)
    {
        store.SetString("BoxData_11", """{"id":1,"isUnlock":1,"unlockPrice":0,"modelIDs":[1,2,1,2,1,2,1,2,1,2]}""");
        store.SetString("BoxData_12", """{"id":2,"isUnlock":1,"unlockPrice":0,"modelIDs":[2,1,2,1,2,1,2,1,2,1]}""");
        store.SetString("BoxData_13", """{"id":3,"isUnlock":1,"unlockPrice":0,"modelIDs":[1,2,2,1,1,2,2,1,1,2]}""");
        store.SetString("BoxData_14", """{"id":4,"isUnlock":0,"unlockPrice":30,"modelIDs":[]}""");
        store.SetString("BoxData_15", """{"id":5,"isUnlock":0,"unlockPrice":60,"modelIDs":[]}""");
        store.SetInt("Gold", 0);
    }
}

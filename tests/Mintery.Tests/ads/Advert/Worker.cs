namespace Mintery.Tests.Ads.Advert;

/// <summary>Runs an SDK callback on a thread of its own, as a real SDK delivers them, and waits for it.</summary>
internal static class Worker
{
    public static void Run(Action callback)
    {
        var thread = new Thread(() => callback());
        thread.Start();
        thread.Join();
    }
}

namespace Mintery.Ads;

/// <summary>What the game asks of an attribution SDK: set-up with the account's key and app id, start, and events with text values.</summary>
public interface IAttribution
{
    void Init(string devKey, string appId);

    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}

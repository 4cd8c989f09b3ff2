namespace Mintery.Platform.Store;

/// <summary>
/// Integers, floats and texts by key. Reading a key that holds another kind converts its value when
/// nothing is lost (the text "10" reads as the int 10), and gives the default otherwise.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Called once per frame with the unscaled clock; a store that writes behind flushes from here.</summary>
    void Tick(double nowSeconds);

    /// <summary>Writes everything not yet written and waits until it is on disk.</summary>
    void Flush();

    /// <summary>Why changes are not reaching the disk right now (busy, full, read-only, damaged); null while saving works.</summary>
    string? SaveProblem => null;

    /// <summary>Where a saved file too damaged to keep using was moved at start-up, its readable values carried into a fresh one; null when none was.</summary>
    string? SetAside => null;
}

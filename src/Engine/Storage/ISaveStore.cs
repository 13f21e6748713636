namespace RampRivals.Engine;

/// <summary>The persistent key-value store: each exact, case-sensitive key holds one int, float or string; every write is durable at once.</summary>
public interface ISaveStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
}

namespace RampRivals.Engine.Storage;

/// <summary>
/// The persistent key-value store: each exact, case-sensitive key holds one 32-bit int, one float or one string, and every write is durable when it returns.
/// A key has one type at a time: reading it as another type returns the default and logs one line; writing it with another type replaces the old entry and its type, with one log line.
/// </summary>
public interface ISaveStore
{
    /// <summary>The int stored under the key, or <paramref name="defaultValue"/> when it is absent or holds another type.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/> when it is absent or holds another type.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string stored under the key, or <paramref name="defaultValue"/> when it is absent or holds another type.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Creates or overwrites the entry as an int.</summary>
    void SetInt(string key, int value);

    /// <summary>Creates or overwrites the entry as a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Creates or overwrites the entry as a string.</summary>
    void SetString(string key, string value);

    /// <summary>True once the key has been written with any type.</summary>
    bool HasKey(string key);
}

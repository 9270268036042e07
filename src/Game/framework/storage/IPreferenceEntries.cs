namespace BaseFrame.Storage;

/// <summary>The key-value preference store the encrypted entries live in (the engine's store behind it).</summary>
public interface IPreferenceEntries
{
    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Empties the whole store, plain entries included.</summary>
    void DeleteAll();

    /// <summary>Writes the store to storage.</summary>
    void Save();
}

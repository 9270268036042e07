/*
 * Forwards each call unchanged to the engine's static Prefs and holds no state, so hashing and
 * encryption must already be done by the caller, as EncryptedPreferences does.
 */
using Engine.Storage;

namespace BaseFrame.Storage;

/// <summary>The engine's current preference store, as the encrypted entries see it.</summary>
public sealed class EnginePreferenceEntries : IPreferenceEntries
{
    public string GetString(string key, string defaultValue) => Prefs.GetString(key, defaultValue);

    public void SetString(string key, string value) => Prefs.SetString(key, value);

    public bool HasKey(string key) => Prefs.HasKey(key);

    public void DeleteKey(string key) => Prefs.DeleteKey(key);

    public void DeleteAll() => Prefs.DeleteAll();

    /// <summary>
    /// EncryptedPreferences calls this after every set or delete, so a run of changes saves once
    /// per entry.
    /// </summary>
    public void Save() => Prefs.Save();
}

namespace Engine.Storage;

/// <summary>
/// Static access to the current preference store, which the game calls from everywhere.
/// Opens the data folder's store on first use and again after the data folder changes; each
/// runtime has its own.
/// </summary>
public static class Prefs
{
    private static readonly object Gate = new();
    private static readonly RuntimeLocal<PreferenceStore?> Current = new();

    static Prefs() => DataFolder.Changed += _ => Use(null);

    public static PreferenceStore Store
    {
        get
        {
            lock (Gate) return Current.Value ??= PreferenceStore.OpenDefault();
        }
    }

    /// <summary>Makes the store current; null reopens the data folder's store on next use.</summary>
    public static void Use(PreferenceStore? store)
    {
        lock (Gate) Current.Value = store;
    }

    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetLong(string key, long value) => Store.SetLong(key, value);
    public static void SetBool(string key, bool value) => Store.SetBool(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static long GetLong(string key, long defaultValue = 0) => Store.GetLong(key, defaultValue);
    public static bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Makes every change so far durable in one write (changes are held in memory until then).</summary>
    public static void Save() => Store.Save();
}

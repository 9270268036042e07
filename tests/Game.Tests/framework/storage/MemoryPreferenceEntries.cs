/*
 * Keeps string preferences in a dictionary that tests can fill and read directly; a write is
 * visible at once, and Save stores nothing but raises the counter that tells how often a flush was
 * asked for.
 */
using BaseFrame.Storage;

namespace Game.Tests.Framework.Storage;

/// <summary>A preference store in memory that counts its flushes.</summary>
public sealed class MemoryPreferenceEntries : IPreferenceEntries
{
    public Dictionary<string, string> Entries { get; } = new();

    public int Saves { get; private set; }

    public string GetString(string key, string defaultValue) => Entries.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => Entries[key] = value;

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public void DeleteKey(string key) => Entries.Remove(key);

    public void DeleteAll() => Entries.Clear();

    public void Save() => Saves++;
}

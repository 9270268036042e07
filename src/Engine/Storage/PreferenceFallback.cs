namespace Engine.Storage;

/// <summary>
/// A stored entry that could not be read as what was asked for, and what the store gave instead: the
/// value its last good copy holds (<see cref="FromCopy"/>), or the default.
/// </summary>
public readonly record struct PreferenceFallback(string Key, string Reason, bool FromCopy);

namespace Engine.Cameras;

/// <summary>Noise profiles by name, for profiles the game swaps in by their asset name.</summary>
public static class NoiseProfiles
{
    private static readonly Dictionary<string, NoiseProfile> ByName = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static NoiseProfiles() => Reset();

    public static void Register(NoiseProfile profile)
    {
        lock (Gate) ByName[profile.Name] = profile;
    }

    public static bool TryGet(string name, out NoiseProfile profile)
    {
        lock (Gate) return ByName.TryGetValue(name, out profile!);
    }

    /// <exception cref="KeyNotFoundException">No profile has that name.</exception>
    public static NoiseProfile Get(string name) =>
        TryGet(name, out var p) ? p : throw new KeyNotFoundException($"No noise profile named '{name}'.");

    /// <summary>Back to the built-in "Handheld" and "Shake" profiles.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            ByName.Clear();
            var handheld = NoiseProfile.Handheld();
            var shake = NoiseProfile.Shake();
            ByName[handheld.Name] = handheld;
            ByName[shake.Name] = shake;
        }
    }
}

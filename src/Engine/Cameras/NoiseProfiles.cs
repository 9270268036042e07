namespace Engine.Cameras;

/// <summary>Noise profiles by name, for profiles the game swaps in by their asset name; each runtime has its own.</summary>
public static class NoiseProfiles
{
    private static readonly RuntimeLocal<Dictionary<string, NoiseProfile>> PerRuntime = new(BuiltIn);
    private static readonly object Gate = new();

    private static Dictionary<string, NoiseProfile> ByName => PerRuntime.Value;

    private static Dictionary<string, NoiseProfile> BuiltIn()
    {
        var handheld = NoiseProfile.Handheld();
        var shake = NoiseProfile.Shake();
        return new(StringComparer.Ordinal) { [handheld.Name] = handheld, [shake.Name] = shake };
    }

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
        lock (Gate) PerRuntime.Value = BuiltIn();
    }
}

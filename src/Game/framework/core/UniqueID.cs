using Engine;

namespace BaseFrame.Core;

/// <summary>A running number per type; the first value handed out is 1.</summary>
public static class UniqueID<T>
{
    private static readonly RuntimeLocal<int> CurrentUIDPerRuntime = new();
    private static int currentUID { get => CurrentUIDPerRuntime.Value; set => CurrentUIDPerRuntime.Value = value; }

    public static int NextUID => ++currentUID;

    public static int GetCurrentUID() => currentUID;

    /// <summary>Restores a saved counter: the next <see cref="NextUID"/> is uid + 1.</summary>
    public static void SetCurrentUID(int uid) => currentUID = uid;
}

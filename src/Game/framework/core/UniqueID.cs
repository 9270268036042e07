namespace BaseFrame.Core;

/// <summary>A running number per type; the first value handed out is 1.</summary>
public static class UniqueID<T>
{
    private static int currentUID;

    public static int NextUID => ++currentUID;

    public static int GetCurrentUID() => currentUID;

    /// <summary>Restores a saved counter: the next <see cref="NextUID"/> is uid + 1.</summary>
    public static void SetCurrentUID(int uid) => currentUID = uid;
}

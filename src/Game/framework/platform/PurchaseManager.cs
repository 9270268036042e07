using Engine;

namespace BaseFrame.Platform;

/// <summary>The run's store: the desktop test store unless a platform or a test puts another in its place.</summary>
public static class PurchaseManager
{
    private static readonly RuntimeLocal<IPurchaseService?> StorePerRuntime = new();
    private static IPurchaseService? _store { get => StorePerRuntime.Value; set => StorePerRuntime.Value = value; }

    public static IPurchaseService Store
    {
        get => _store ??= new DesktopTestStore();
        set => _store = value;
    }

    /// <summary>Back to a fresh desktop test store (a new run, a test).</summary>
    public static void Reset() => _store = null;
}

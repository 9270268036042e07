using BaseFrame.Storage;
using Engine.Storage;

namespace Tidemaw.Account.Data;

/// <summary>
/// Notices when the disk refuses the account's writes (a full disk …). The account stays whole in memory
/// and every write is tried again with the next change; the player is told once a run that progress
/// cannot be saved for now.
/// </summary>
public sealed class AccountSaveWatch
{
    private static readonly HashSet<PreferenceStore> Watched = [];

    static AccountSaveWatch() => FileHelper.WriteFailed += (_, _) => MarkFailed();

    /// <summary>The watch of the account loaded last.</summary>
    public static AccountSaveWatch? Current { get => CurrentPerRuntime.Value; private set => CurrentPerRuntime.Value = value; }

    private static readonly Engine.RuntimeLocal<AccountSaveWatch?> CurrentPerRuntime = new();

    /// <summary>A write was refused since the account loaded.</summary>
    public bool Failed { get; private set; }

    /// <summary>The player was told; the notice is not shown again this run.</summary>
    public bool Told { get; set; }

    /// <summary>A fresh watch for an account being loaded over the given store.</summary>
    public static AccountSaveWatch Start(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (Watched)
        {
            if (Watched.Add(store))
                store.WriteFailed += (_, _) => MarkFailed();
        }
        return Current = new AccountSaveWatch();
    }

    private static void MarkFailed()
    {
        if (Current is { } watch) watch.Failed = true;
    }
}

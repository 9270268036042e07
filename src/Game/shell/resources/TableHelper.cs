using BaseFrame.Core;
using TidemawTable;
using Engine;

namespace Tidemaw.Shell.Resources;

/// <summary>Loads the table files at start-up, hands their bytes to the registry and has it parse them all.</summary>
public static class TableHelper
{
    public const string TableLabel = "Table";

    /// <summary>True once a load has completed.</summary>
    private static readonly RuntimeLocal<bool> IsLoadedPerRuntime = new();
    public static bool IsLoaded { get => IsLoadedPerRuntime.Value; private set => IsLoadedPerRuntime.Value = value; }

    /// <summary>Where the table assets come from; the start-up installs it before loading.</summary>
    private static readonly RuntimeLocal<ITableAssetSource?> AssetSourcePerRuntime = new();
    public static ITableAssetSource? AssetSource { get => AssetSourcePerRuntime.Value; set => AssetSourcePerRuntime.Value = value; }

    /// <summary>Runs after the tables are parsed (the grade and tier weights).</summary>
    private static readonly RuntimeLocal<ITableWeightsInitializer?> WeightsInitializerPerRuntime = new();
    public static ITableWeightsInitializer? WeightsInitializer { get => WeightsInitializerPerRuntime.Value; set => WeightsInitializerPerRuntime.Value = value; }

    /// <summary>
    /// Loads every "Table" asset, installs a byte source over them, reads all tables and checks them
    /// against the table rules. Any failure is logged and faults the task with an error naming the
    /// table (and the rule it breaks); <see cref="IsLoaded"/> stays false.
    /// </summary>
    public static async Task LoadTableBytesAsync()
    {
        string? reading = null;
        try
        {
            var source = AssetSource ?? throw new InvalidOperationException("No table asset source is installed.");
            var assets = await source.LoadAsync(TableLabel);
            var bytes = new Dictionary<string, byte[]>(assets.Count, StringComparer.Ordinal);
            foreach (var asset in assets)
            {
                if (!bytes.TryAdd(asset.Name, asset.Bytes))
                    throw new GridloomException($"Two table assets are named '{asset.Name}'.");
            }
            Tables.BytesReader = name =>
            {
                reading = name;
                return bytes.TryGetValue(name, out var data)
                    ? data
                    : throw new KeyNotFoundException($"The table file '{name}' is not among the loaded table assets.");
            };
            ReadAll(() => reading);
            ThrowIfInvalid();
            Log.Verbose(LogCategory.System, "Complete To Load Table Bytes");
            source.Release(assets);
            IsLoaded = true;
            WeightsInitializer?.Initialize();
        }
        catch (Exception e)
        {
            Log.Verbose(LogCategory.System, "LoadTableBytesAsync: FAIL. Exception during Load Data. " + e.Message);
            throw;
        }
    }

    /// <summary>Forgets a completed load (tests start every load from the start-up state).</summary>
    internal static void Reset() => IsLoaded = false;

    // The reader's errors say what is wrong with the bytes but not whose bytes they are.
    private static void ReadAll(Func<string?> reading)
    {
        try
        {
            Tables.ReadAllTables(false);
        }
        catch (Exception e) when (e is Qintra.MessageFormatException or ArgumentOutOfRangeException && reading() is { } name)
        {
            throw new GridloomException($"The table file '{name}' could not be read: {e.Message}", e);
        }
        // Resolving the references fails on a key that is missing or repeated in the target table.
        catch (Exception e) when (e is GridloomException or ArgumentException && TableLoadErrors.Diagnose(e) is { } named)
        {
            throw named;
        }
    }

    // Bytes that happen to parse can still be nonsense: the rules the game's code relies on tell.
    private static void ThrowIfInvalid()
    {
        var problems = TableValidator.Validate();
        if (problems.Any)
            throw TableLoadErrors.BrokenRules(problems, null);
    }
}

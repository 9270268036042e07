using System.Text.Json.Nodes;
using BaseFrame.Core;
using Engine.Logging;
using Game.Tests.DataTables;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Services;
using Engine.Testing;

namespace Game.Tests.Account.Items;

/// <summary>
/// The inventories of an account started by the game's own start over a real temporary data folder,
/// with the streams seeded here; a test may read tables of its own edited from the sheets.
/// </summary>
public abstract class ItemsTestBase : AccountTestBase
{
    protected const int Seed = 20270303;

    protected ItemsTestBase()
    {
        EngineLog.AddSink(Log);
        UniqueID<WhalePin>.SetCurrentUID(0);
        RandomHelper.Seed(Seed);
    }

    protected RecordingLogSink Log { get; } = new();

    protected IEnumerable<string> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public override void Dispose()
    {
        EngineLog.RemoveSink(Log);
        base.Dispose();
    }

    /// <summary>Bakes the sheets with edits and reads them, for a test that needs rows of its own.</summary>
    protected void UseTables(Action<string, List<JsonObject>> edit)
    {
        AuthoredData.LoadRegistry(AuthoredData.BakeAll(edit));
        ReadWeights();
    }

    /// <summary>A new process on the same folder: the uid counter starts over too, then the account loads from disk.</summary>
    protected new PlayerData Restart()
    {
        UniqueID<WhalePin>.SetCurrentUID(0);
        return base.Restart();
    }

    /// <summary>A new account's inventories, made on an empty folder.</summary>
    protected (PlayerItemInventory items, PlayerCrewCardInventory crew) NewAccount()
    {
        Start();
        return LoadAccount();
    }

    /// <summary>The inventories of the account as it is now.</summary>
    protected (PlayerItemInventory items, PlayerCrewCardInventory crew) LoadAccount() =>
        (Account.PlayerInventory, Account.PlayerCrewCardInventory);

    private static void ReadWeights()
    {
        StatFormulaHelper.ResetForTests();
        StatFormulaHelper.Initialize();
    }
}

using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using BaseFrame.Core;
using BaseFrame.Storage;
using Engine.Logging;
using Engine.Storage;
using Game.Tests.DataTables;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Services;

namespace Game.Tests.Account.Items;

/// <summary>
/// The inventories over a real temporary data folder: the real preference store and save files, the
/// baked tables (or edited ones), weights read, seeded streams, the invariant number format.
/// </summary>
public abstract class ItemsTestBase : GameTestBase
{
    protected const int Seed = 20270303;

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private bool tablesEdited;

    protected ItemsTestBase()
    {
        EngineLog.AddSink(Log);
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        ReadWeights();
        RandomHelper.Seed(Seed);
        UniqueID<WhalePin>.SetCurrentUID(0);
    }

    protected RecordingLogSink Log { get; } = new();

    protected IEnumerable<string> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public override void Dispose()
    {
        EngineLog.RemoveSink(Log);
        CultureInfo.CurrentCulture = culture;
        if (tablesEdited)
        {
            AuthoredData.LoadBaked();
            ReadWeights();
        }
        base.Dispose();
    }

    /// <summary>Bakes the sheets with edits and reads them, for a test that needs rows of its own.</summary>
    protected void UseTables(Action<string, List<JsonObject>> edit)
    {
        tablesEdited = true;
        AuthoredData.LoadRegistry(AuthoredData.BakeAll(edit));
        ReadWeights();
    }

    /// <summary>As after a kill: the open store and the process-wide uid counter are gone.</summary>
    protected void Restart()
    {
        Data.Restart();
        UniqueID<WhalePin>.SetCurrentUID(0);
    }

    /// <summary>A save file's JSON, deciphered here with the BCL so the file helper cannot hide a fault.</summary>
    protected string SavedJson(string fileName)
    {
        var settings = new CipherSettings();
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(settings.SaveFileKey);
        byte[] plain = aes.DecryptCbc(File.ReadAllBytes(Path.Combine(Data.Path, fileName)), Convert.FromBase64String(settings.SaveFileIv), PaddingMode.PKCS7);
        return Encoding.UTF8.GetString(plain);
    }

    /// <summary>A new account's inventories, loaded over an empty folder and saved once.</summary>
    protected (PlayerItemInventory items, PlayerCrewCardInventory crew) NewAccount()
    {
        var items = new PlayerItemInventory();
        var crew = new PlayerCrewCardInventory { ItemInventory = items };
        items.Reset();
        crew.Reset();
        items.Save(false);
        crew.Save();
        Prefs.Save();
        return (items, crew);
    }

    /// <summary>The inventories as the next start reads them.</summary>
    protected (PlayerItemInventory items, PlayerCrewCardInventory crew) LoadAccount()
    {
        var items = new PlayerItemInventory();
        var crew = new PlayerCrewCardInventory { ItemInventory = items };
        items.Load();
        crew.Load();
        return (items, crew);
    }

    private static void ReadWeights()
    {
        StatFormulaHelper.ResetForTests();
        StatFormulaHelper.Initialize();
    }
}

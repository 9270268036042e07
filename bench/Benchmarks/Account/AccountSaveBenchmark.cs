using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Tidemaw.Account.Data;
using TidemawTable;
using TidemawTable.Enums;

namespace Benchmarks.Account;

/// <summary>
/// A full account on disk (26 cards, 200 pins, 20 box and 12 scroll stacks): loading it at start-up,
/// saving the whole of it (every entry, every file, one flush), and one group setter with its flush.
/// </summary>
[MemoryDiagnoser]
public class AccountSaveBenchmark
{
    private AccountBench? _bench;
    private int _change;

    [GlobalSetup]
    public void Setup()
    {
        _bench = AccountBench.Start("account-bench");
        Player.Instance.Initialize(() => 10);
        Fill(Player.Instance.PlayerData);
        Player.Instance.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench?.Dispose();
    }

    [Benchmark(Description = "Load the full account")]
    public void Load() => Player.Instance.Load();

    [Benchmark(Description = "Save the full account (one flush)")]
    public void Save()
    {
        // A changed counter, so the flush has something to write.
        Player.Instance.PlayerData.PlayerInventory.GoldAmount = ++_change;
        Player.Instance.Save();
    }

    [Benchmark(Description = "One group setter (one flush)")]
    public void GroupSetter() => Player.Instance.PlayerData.SetCombatPowerScore(++_change);

    internal static void Fill(PlayerData account)
    {
        var items = account.PlayerInventory;
        var crew = account.PlayerCrewCardInventory;
        foreach (var box in Tables.RandomBox.Records)
            items.ObtainRandomBoxes(box.Index, 3, false);
        foreach (var scroll in Tables.RandomPiece.Records)
            items.ObtainRandomPieces(scroll.Index, 2, false);
        for (var tier = TierType.Common; items.WhalePinList.Count < 200; tier = tier == TierType.Unique ? TierType.Common : tier + 1)
            items.ObtainWhalePin(tier, 1, false);
        int pin = 0;
        foreach (var (type, card) in crew.crewCardDict)
        {
            crew.ObtainPieces(type, 500, false);
            crew.TryRecruitCrew(type, false);
            card.EquipWhalePin(items.WhalePinList[pin++]);
            crew.BoardByCrewInBoat(type, 8);
        }
    }
}

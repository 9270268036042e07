using BenchmarkDotNet.Attributes;
using Engine.RaylibHost;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Benchmarks.Account;

/// <summary>
/// What the frame pays for a save when the window's writer takes the disk work off it: a one-value
/// change (a group setter and its flush), a ten-line reward granted and saved, and the whole account,
/// on a full account (26 cards, 200 pins, 20 box and 12 scroll stacks). The writer's thread serialises
/// the snapshots' files, encrypts and writes them meanwhile; the figures are the frame's part alone.
/// </summary>
[MemoryDiagnoser]
public class OffFrameSaveBenchmark
{
    private AccountBench? _bench;
    private BackgroundSaveWriter? _writer;
    private PlayerViewModel _vm = null!;
    private ISlotItemModel[] _reward = [];
    private int _change;

    [GlobalSetup]
    public void Setup()
    {
        _bench = AccountBench.Start("off-frame-save-bench", seed: 3);
        _vm = AccountBench.StartGame(new PlayerViewModel.PlayerStatSettings { baseStorage = 8, baseSeating = 3 });
        AccountSaveBenchmark.Fill(Player.Instance.PlayerData);
        Player.Instance.Save();
        _reward =
        [
            Line(RewardType.Currency, 10460001, 120), Line(RewardType.Currency, 10460002, 3), Line(RewardType.Material, 10470001, 2),
            Line(RewardType.Material, 10470004, 1), Line(RewardType.Material, 10470005, 2), Line(RewardType.Piece, 10480001, 4),
            Line(RewardType.Piece, 10480002, 4), Line(RewardType.RandomBox, 10490001, 1), Line(RewardType.RandomPiece, 10500025, 1),
            Line(RewardType.None, 0, 0),
        ];
        _writer = BackgroundSaveWriter.Install();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer?.Dispose();
        _bench?.Dispose();
    }

    [Benchmark(Description = "One-value change, frame's part")]
    public void OneValue() => Player.Instance.PlayerData.SetCombatPowerScore(++_change);

    [Benchmark(Description = "Ten-line reward granted and saved, frame's part")]
    public int Reward()
    {
        var granted = _vm.GrantRewardItems(_reward, WhalePinLineGrant.OnePin);
        _vm.SavePlayerItemInventory();
        _vm.SavePlayerCrewCardInventory();
        return granted.Count;
    }

    [Benchmark(Description = "Whole account saved, frame's part")]
    public void WholeAccount()
    {
        Player.Instance.PlayerData.PlayerInventory.GoldAmount = ++_change;
        Player.Instance.Save();
    }

    private static DefaultRewardItemModel Line(RewardType kind, int key, int amount) => new(kind, key, amount);
}

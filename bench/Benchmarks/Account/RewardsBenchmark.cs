/*
 * Two costs of the player view model are measured on one started game: pushing new values through
 * its reactive properties, and granting then saving a reward. Setup starts the game first, because
 * the subscriptions and the grant both need its view model, then attaches one counting subscriber
 * to each property that FightFrame sets. Nothing resets the account or the counters between
 * invocations, so state carries over from one call to the next.
 */
using BenchmarkDotNet.Attributes;
using Engine.Injection;
using Engine.Testing;
using R3;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Benchmarks.Account;

/// <summary>
/// The fight's shared values, each set once to a new value as a frame of the fight does, with one
/// subscriber each (should allocate nothing); and a ten-line reward granted by the grant rule and saved
/// as a reward model saves it (both inventories, once).
/// </summary>
[MemoryDiagnoser]
public class RewardsBenchmark
{
    private readonly List<IDisposable> _subscriptions = new();
    private AccountBench? _bench;
    private PlayerViewModel _vm = null!;
    private ISlotItemModel[] _reward = [];
    private int _frame;
    /// <summary>
    /// Raised by every notification and returned by FightFrame, so the subscribers do observable
    /// work.
    /// </summary>
    private long _heard;

    [GlobalSetup]
    public void Setup()
    {
        _bench = AccountBench.Start("rewards-bench", seed: 2);
        _vm = AccountBench.StartGame(new PlayerViewModel.PlayerStatSettings { baseStorage = 8, baseSeating = 3 });

        // Subscribing to a ReactiveProperty delivers its current value at once, so _heard is
        // already above zero before the first measured call.
        Listen(_vm._damage); Listen(_vm._durabilityValue); Listen(_vm._randomHookPos);
        Listen(_vm._skillGaugeFillingTime); Listen(_vm._wantedCurHp);
        Listen(_vm._isDanger); Listen(_vm._isOriginalAttack); Listen(_vm._isPatternPass); Listen(_vm._isHit);
        Listen(_vm._isWeakHit); Listen(_vm._isCatchWeakness); Listen(_vm._isSkillGaugeFilling); Listen(_vm._boatPos);

        // Built once here so that GrantAndSave does not measure making the lines; the None line
        // with key 0 and amount 0 is the tenth.
        _reward =
        [
            Line(RewardType.Currency, 10460001, 120), Line(RewardType.Currency, 10460002, 3), Line(RewardType.Material, 10470001, 2),
            Line(RewardType.Material, 10470004, 1), Line(RewardType.Material, 10470005, 2), Line(RewardType.Piece, 10480001, 4),
            Line(RewardType.Piece, 10480002, 4), Line(RewardType.RandomBox, 10490001, 1), Line(RewardType.RandomPiece, 10500025, 1),
            Line(RewardType.None, 0, 0),
        ];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Subscriptions end before the bench goes, while the host they were made under still
        // exists.
        foreach (var subscription in _subscriptions) subscription.Dispose();
        _bench?.Dispose();
    }

    [Benchmark(Description = "Fight values set once each, one subscriber each")]
    public long FightFrame()
    {
        // A ReactiveProperty skips a value equal to its current one, so each assignment must
        // differ from the last call's. The counter ensures that: frame 1 sets damage 10, hook
        // position 1 and the flags true, frame 2 sets 0, 0 and false, and the wanted hit points go
        // 999, 998.
        int f = ++_frame;
        bool odd = (f & 1) == 1;
        _vm._damage.Value = odd ? 10 : 0;
        _vm._durabilityValue.Value = f;
        _vm._randomHookPos.Value = f & 1;
        _vm._skillGaugeFillingTime.Value = f * 0.033f;
        _vm._wantedCurHp.Value = 1000f - f;
        _vm._isDanger.Value = odd;
        _vm._isOriginalAttack.Value = odd;
        _vm._isPatternPass.Value = odd;
        _vm._isHit.Value = odd;
        _vm._isWeakHit.Value = odd;
        _vm._isCatchWeakness.Value = odd;
        _vm._isSkillGaugeFilling.Value = odd;
        _vm._boatPos.Value = new System.Numerics.Vector3(f, 0, 1);
        return _heard;
    }

    [Benchmark(Description = "Ten-line reward granted and saved")]
    public int GrantAndSave()
    {
        var granted = _vm.GrantRewardItems(_reward, WhalePinLineGrant.OnePin);
        // The grant touches both inventories, so each is saved once after all ten lines rather
        // than once per line.
        _vm.SavePlayerItemInventory();
        _vm.SavePlayerCrewCardInventory();
        return granted.Count;
    }

    private static DefaultRewardItemModel Line(RewardType kind, int key, int amount) => new(kind, key, amount);

    private void Listen<T>(ReactiveProperty<T> value) => _subscriptions.Add(value.Subscribe(_ => _heard++));
}

using Engine.Storage;
using Qintra;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Models;

/// <summary>
/// Every caller grants through the one reward rule, each pin line asking the pin store itself: the table
/// holds each caller's outcome line by line (granted, or refused by the account).
/// </summary>
public sealed class RewardRuleCallerTests : RewardsTestBase
{
    public enum Caller
    {
        /// <summary>The hunt's catch: the row's amount of pins.</summary>
        Hunt,
        /// <summary>Packages, benefits, the wanted reward, a draw's milestone: one pin per pin line.</summary>
        Package,
        /// <summary>The roulette, the level-up reward, the exchange: the line's amount of pins.</summary>
        Roulette,
    }

    // Lines as "kind amount" pairs (pin, gold); marks: G granted, N refused (only the catch shows it).
    [Theory]
    [InlineData(Caller.Hunt, 199, "pin 3, pin 2", "GN", 202)]
    [InlineData(Caller.Hunt, 200, "gold 10, pin 1, pin 1", "GNN", 200)]
    [InlineData(Caller.Hunt, 0, "pin 0, pin 2", "NG", 2)]
    [InlineData(Caller.Hunt, 199, "pin 1, pin 0", "GN", 200)]
    [InlineData(Caller.Package, 199, "pin 5, gold 10, pin 5", "GGG", 200)]
    [InlineData(Caller.Package, 200, "pin 5, gold 10", "GG", 200)]
    [InlineData(Caller.Package, 0, "pin 0", "G", 1)]
    [InlineData(Caller.Roulette, 199, "gold 10, pin 3, pin 2", "GGG", 202)]
    [InlineData(Caller.Roulette, 200, "pin 1, gold 10", "GG", 200)]
    [InlineData(Caller.Roulette, 0, "pin 0", "G", 0)]
    public void Each_caller_grants_by_the_rule_line_by_line(Caller caller, int held, string lines, string marks, int pinsAfter)
    {
        var vm = StartPastTutorial();
        HoldPins(held);
        int gold = vm.PlayerInventory.GoldAmount;
        var parsed = lines.Split(", ").Select(l => l.Split(' ')).Select(p => (Kind: p[0] == "pin" ? RewardType.Whalepin : RewardType.Currency, Amount: int.Parse(p[1]))).ToList();

        string given = caller == Caller.Hunt ? GrantAsCatch(parsed) : GrantAsReward(caller, parsed);

        Assert.Equal(marks, given);
        Assert.Equal(pinsAfter, Pins);
        Assert.Equal(gold + parsed.Where(l => l.Kind == RewardType.Currency).Sum(l => l.Amount), vm.PlayerInventory.GoldAmount);
    }

    // A reward's save costs the same whatever the pin store holds, unless the reward gave a pin: pins put
    // in the store behind the inventory's back after the last save show whether the pin file was saved.
    [Theory]
    [InlineData(RewardType.Currency, false)]
    [InlineData(RewardType.Whalepin, true)]
    public void A_reward_writes_the_pin_file_only_when_it_gave_a_pin(RewardType kind, bool pinFileWritten)
    {
        var vm = StartPastTutorial();
        HoldPins(150);
        vm.Save();
        HoldPins(150);
        var replaced = new List<string>();
        SaveWrites.Core.StepWatch = (step, path) =>
        {
            if (step == SaveWriteStep.Replacing) replaced.Add(Path.GetFileName(path!));
        };
        try
        {
            vm.GrantRewardItems([Line(kind, kind == RewardType.Whalepin ? CommonPin : Gold, 1)], WhalePinLineGrant.OnePin);
            vm.SavePlayerItemInventory();
        }
        finally
        {
            SaveWrites.Core.StepWatch = null;
        }
        Assert.NotEmpty(replaced);
        Assert.Equal(pinFileWritten, replaced.Contains(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA));
    }

    private string GrantAsReward(Caller caller, List<(RewardType Kind, int Amount)> lines)
    {
        var models = lines.Select(l => (ISlotItemModel)Line(l.Kind, l.Kind == RewardType.Whalepin ? CommonPin : Gold, l.Amount)).ToList();
        var granted = Vm.GrantRewardItems(models, caller == Caller.Package ? WhalePinLineGrant.OnePin : WhalePinLineGrant.Amount);
        return string.Concat(granted.Select((g, i) => ReferenceEquals(g, models[i]) ? 'G' : 'N'));
    }

    private string GrantAsCatch(List<(RewardType Kind, int Amount)> lines)
    {
        var shown = lines.Select(l => ResultRewardGrant.Grant(Vm, new ResultRewardRoll.Drop(DropRow(l.Kind), l.Amount))!.Value);
        return string.Concat(shown.Select(s => s.IconName == ResultRewardGrant.NotDeliveredIcon ? 'N' : 'G'));
    }

    private static DropItemTable.Record DropRow(RewardType kind)
    {
        var (type, key) = kind == RewardType.Whalepin ? (DropType.Whalepin, CommonPin) : (DropType.Currency, Gold);
        var writer = new MessageWriter();
        writer.WriteCounter(1).Write(1).Write(1).WriteEnum(type).Write(key).Write(1).Write(1).Write(1f).Write(0f);
        var table = new DropItemTable();
        table.Read(writer.ToArray());
        return table.Records[0];
    }
}

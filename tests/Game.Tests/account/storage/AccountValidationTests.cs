using System.Text.Json.Nodes;
using Engine.Storage;
using Game.Tests.Account.Items;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using TidemawTable.Enums;

namespace Game.Tests.Account.Storage;

/// <summary>
/// A forged or damaged account on disk loads: each value the account's check refuses is put right and
/// logged, the rest of the account is kept, and the repaired account is what the next start reads.
/// </summary>
public sealed class AccountValidationTests : ItemsTestBase
{
    private PlayerData PlayedAccount()
    {
        var (items, crew) = NewAccount();
        Account.PlayerTutorialData.SetIsCompletedTutorial(true);
        items.ObtainCurrency(CurrencyType.Gold, 4321, false);
        items.ObtainRandomBoxes(10490002, 3, false);
        items.ObtainWhalePin(TierType.Rare, 2, false);
        crew.ObtainPieces(CrewGroupType.Thomas, 25, false);
        crew.TryRecruitCrew(CrewGroupType.Thomas, false);
        crew.BoardByCrewInBoat(CrewGroupType.Thomas, 3);
        crew.crewCardDict[CrewGroupType.Thomas].EquipWhalePin(items.WhalePinList[0]);
        Account.SetDamageBuffLevel(3);
        Player.Instance.Save();
        return Account;
    }

    [Theory]
    [MemberData(nameof(ForgedAccounts.Names), MemberType = typeof(ForgedAccounts))]
    public void A_forged_value_on_disk_is_put_right_logged_and_the_rest_loads(string forgery)
    {
        var played = PlayedAccount();
        var snapshot = JsonNode.Parse(JsonData.ToJson(TotalDatas.Snapshot(played)))!;
        ForgedAccounts.Forge(forgery, snapshot);
        TotalDatas.Write(played, JsonData.FromJson<TotalSaveData>(snapshot.ToJsonString())!);

        var account = Restart();

        Assert.False(PlayerData.IsFirst);
        Assert.Empty(AccountValidator.FindFaults(TotalDatas.Snapshot(account)));
        Assert.Contains(Warnings, w => w.Contains("The stored account was put right", StringComparison.Ordinal));
        Assert.Equal(forgery == "negative gold" ? 0 : 4321, account.PlayerInventory.GoldAmount);
        Assert.Equal(2, account.PlayerInventory.WhalePinList.Count);
        Assert.True(account.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Thomas].isHired);
        Assert.True(account.PlayerCrewCardInventory.crewCardDict.Values.Count(c => c.isLeader) <= 1);

        // What was put right is on disk: the next start has nothing to repair.
        int warnings = Warnings.Count();
        Restart();
        Assert.DoesNotContain(Warnings.Skip(warnings), w => w.Contains("put right", StringComparison.Ordinal));
    }
}

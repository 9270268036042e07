/*
 * Plays one long scenario in order: tutorial attack, tutorial completed, a barrel spent, a catch
 * granted and saved, enough experience to open the second map, a level reward received, and
 * finally a second StartGame that must find it all. Each step builds on the account left by the
 * one before, and the amounts noted on the way form the expected totals at the end. Frames runs
 * the host between steps, so the account is also updated as it would be in play.
 */
using Engine.Injection;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Models;

/// <summary>A new player's first hunts as the account sees them, over frames of the headless host and a real data folder.</summary>
public sealed class FirstHuntsAccountTests : RewardsTestBase
{
    [Fact]
    public void The_first_hunts_reach_the_account_and_a_restart_finds_them_all()
    {
        // The flag lives on a shared instance, so it is cleared first; otherwise the check after
        // the level up could pass on an old value.
        DataManager.Instance.OpenMap = false;
        var tutorialStats = ProjectContext.ProjectContainer.Resolve<TutorialPlayerStatSettings>();
        var stats = ProjectContext.ProjectContainer.Resolve<PlayerViewModel.PlayerStatSettings>();
        var vm = StartGame();
        Frames(vm);
        // While the tutorial is open, the attack comes from the tutorial settings and ignores
        // harpoon and crew.
        Assert.Equal(tutorialStats.atk, vm.GetAttack());

        Tutorial.SetCompleteTutorialData(true);
        int playedAttack = stats.baseAtk + vm.HarpoonStatRecord.Atk + CrewAttack(vm);
        // If both attacks happened to be equal, the next assertion could not show that completing
        // the tutorial switched the source.
        Assert.NotEqual(tutorialStats.atk, playedAttack);
        Assert.Equal(playedAttack, vm.GetAttack());

        int barrels = vm.BarrelAmount;
        Assert.True(vm.SpendCurrency(CurrencyType.Barrel, 1, true));
        Assert.Equal(barrels - 1, vm.BarrelAmount);
        Frames(vm);

        int gold = vm.GoldAmount;
        int flushes = Store.FlushCount;
        var catchLines = new ISlotItemModel[] { Line(RewardType.Currency, Gold, 120), Line(RewardType.Material, Parts, 2), Line(RewardType.Whalepin, CommonPin, 1), Line(RewardType.RandomBox, Box, 1) };
        var granted = vm.GrantRewardItems(catchLines, WhalePinLineGrant.Amount);
        // Granting and saving together must flush the store exactly once, however many lines the
        // catch had.
        vm.Save();
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Equal(catchLines, granted);

        // The second map opens at level 4: one catch's experience carries the player there.
        int toSecondMap = Tables.World.Records[1].StageLevel;
        // Adds up the experience needed by every level below the target: for level 4 that is
        // levels 1, 2 and 3. One call must carry the player through all of them.
        Assert.True(vm.ObtainPlayerExp(Tables.AccontLevelup.Records.Where(r => r.Level < toSecondMap).Sum(r => r.NextExp)));
        Assert.Equal(toSecondMap, vm.PlayerData.PlayerLevel);
        Assert.True(DataManager.Instance.OpenMap);
        Assert.Equal(1, vm.PlayerData.OpenedMapIndexMax);
        int openedMaps = vm.PlayerData.OpenedMapIndexMax;
        var levelReward = vm.ReceiveLevelUpReward();
        Assert.NotNull(levelReward);
        // The player is at level 4, yet one call moves the next reward just to level 3: rewards
        // are received one at a time and not all at once.
        Assert.Equal(3, vm.PlayerData.NextRewardPlayerLevel);
        // The level reward may contain gold too, so its gold lines are added to the total expected
        // after the restart.
        int levelGold = levelReward.Where(l => l.ItemType == RewardType.Currency && l.ItemIndex == Gold).Sum(l => l.ItemAmount);
        Frames(vm);

        // Starts the game again over the same data folder; again must be filled from the files and
        // not from vm.
        var again = StartGame();
        Assert.Equal(gold + 120 + levelGold, again.GoldAmount);
        Assert.Equal(barrels - 1, again.BarrelAmount);
        Assert.Equal(2, again.PartsCount);
        Assert.Single(again.GetWhalePinList());
        Assert.Equal(1, again.PlayerInventory.RandomBoxDict[Box].num);
        Assert.Equal((toSecondMap, openedMaps, 3), (again.PlayerData.PlayerLevel, again.PlayerData.OpenedMapIndexMax, again.PlayerData.NextRewardPlayerLevel));
        Assert.Equal(playedAttack, again.GetAttack());
        Assert.Contains($"\"baseIndex\":{CommonPin}", SavedJson(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA));
        Assert.Contains($"{Box}", SavedJson(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA));
    }

    /// <summary>
    /// The attack of the boarded crew is summed first and rounded down once: two crew with 1.5 each
    /// give 3, where rounding each one would give 2. A crew card without an attack stat counts as
    /// 0.
    /// </summary>
    private static int CrewAttack(PlayerViewModel vm) =>
        (int)Math.Floor(vm.GetBoardedCrewTypeList().Sum(crew => vm.GetCrewCard(crew)!.statDict.GetValueOrDefault(StatType.Atk)));

    // A second of play: the installer's tick steps the account each frame.
    private void Frames(PlayerViewModel vm)
    {
        for (int i = 0; i < 30; i++)
        {
            // The host advances its frame before the account's Update, so Update sees the new
            // frame.
            Host.Step();
            vm.Update();
        }
    }
}

/*
 * Checks what the project installer does once the project is composed: it initialises the view
 * models, rebuilds week and day data on frame steps, saves on a pause and settles a wanted hunt on
 * quit. The tests send these events through Host.Step and the Runtime messages and then read the
 * player's state. ArrangeWantedHunt sets up the hunt tests, which differ in open maps, hunts left
 * and whether the hunt has begun.
 */
using Engine.Injection;
using Engine.Mathematics;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Startup;
using Tidemaw.Whaling.Scene;
using TidemawTable.Enums;

namespace Game.Tests.App.Startup;

public sealed class ProjectInstallTests : StartupTestBase
{
    /// <summary>
    /// Resolved from the project container at each access, so it can be used only after
    /// ComposeProject.
    /// </summary>
    private PlayerViewModel Player => ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();
    private BenefitViewModel Benefit => ProjectContext.ProjectContainer.Resolve<BenefitViewModel>();

    [Fact]
    public void The_view_models_are_registered_in_their_initialisation_order_and_the_account_is_loaded_by_it()
    {
        ComposeProject();
        Assert.Equal([typeof(TutorialViewModel), typeof(PlayerViewModel), typeof(WhalingViewModel), typeof(ShopViewModel), typeof(BenefitViewModel), typeof(RankViewModel)],
            ProjectInstall.ViewModelTypes);

        ProjectInstall.InitializeViewModel();

        Assert.True(PlayerData.IsLoaded);
        Assert.Same(ProjectContext.ProjectContainer.Resolve<RankViewModel>(), ProjectInstall.RankViewModel);
    }

    [Fact]
    public void Nothing_ticks_or_saves_before_the_account_is_loaded()
    {
        ComposeProject();
        // The raised flag is the probe: once the account is loaded a frame would clear it, so
        // finding it still set after three frames shows that no tick ran.
        PlayerBenefitData.IsRefreshedForDay = true;
        Host.Step(3);
        Runtime.SendApplicationPause(true);

        Assert.True(PlayerBenefitData.IsRefreshedForDay);
        Assert.False(Engine.Storage.Prefs.HasKey(PlayerData.DataLoadIndexKey));
        // The flag is lowered by hand because nothing in this test consumes it.
        PlayerBenefitData.IsRefreshedForDay = false;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Going_to_the_background_saves_the_whole_account_unless_a_cloud_load_waits_for_the_quit(bool cloudLoaded, bool saved)
    {
        ComposeProject();
        ProjectInstall.InitializeViewModel();
        // Removes the key in case initialising wrote it, so its presence afterwards can only come
        // from the pause.
        Engine.Storage.Prefs.DeleteKey(PlayerData.DataLoadIndexKey);
        PlayerData.SetIsDataLoad(cloudLoaded);

        Runtime.SendApplicationPause(true);
        // Lowered before the assertion, so that a failing row does not leave the flag raised.
        PlayerData.SetIsDataLoad(false);

        Assert.Equal(saved, Engine.Storage.Prefs.HasKey(PlayerData.DataLoadIndexKey));
    }

    [Fact]
    public void Week_and_day_flags_of_one_frame_rebuild_the_week_first_and_each_clears_after_its_rebuild()
    {
        ComposeProject();
        ProjectInstall.InitializeViewModel();
        var seen = new List<string>();
        // Each probe records both flags as they stand while it runs, which shows the order of the
        // calls and also the moment each flag is cleared.
        Benefit.AddRefreshActionForWeek("probe", () => seen.Add("week:" + PlayerBenefitData.IsRefreshedForWeek + PlayerBenefitData.IsRefreshedForDay));
        Benefit.AddRefreshActionForDay("probe", () => seen.Add("day:" + PlayerBenefitData.IsRefreshedForWeek + PlayerBenefitData.IsRefreshedForDay));
        Host.Step();
        // Drops whatever the first frame recorded, so that only the frame with both flags raised
        // is compared.
        seen.Clear();

        PlayerBenefitData.IsRefreshedForWeek = true;
        PlayerBenefitData.IsRefreshedForDay = true;
        Host.Step();

        // The week's rebuild sees both flags set. By the day's rebuild the week flag is down,
        // while the day flag stays up until its own rebuild has ended.
        Assert.Equal(["week:TrueTrue", "day:FalseTrue"], seen);
        Assert.False(PlayerBenefitData.IsRefreshedForWeek || PlayerBenefitData.IsRefreshedForDay);
    }

    /// <summary>
    /// Lets a test arrange the hunt many times over one composed project. xUnit makes a new
    /// instance for each test case, so it starts out false every time.
    /// </summary>
    private bool _composed;

    /// <summary>
    /// Puts the whale on the player's current map with all outcome flags cleared. The stored health
    /// is set to 0 while the live health is 412.8 of 1000, so a test can tell whether quitting
    /// wrote the health back: it stays 0 if nothing was stored.
    /// </summary>
    private void ArrangeWantedHunt(DifficultyType opened, int openedMax, DifficultyType current, int map, int huntsLeft, bool begun)
    {
        if (!_composed)
        {
            ComposeProject();
            ProjectInstall.InitializeViewModel();
            _composed = true;
        }
        var data = Player.PlayerData;
        data.SetOpenedMapDifficultyType(opened);
        data.SetOpenedMapIndex(openedMax);
        data.SetCurrentMapDifficultyType(current);
        data.SetCurrentMapIndex(map);
        Player.SetAppearMap(map, current);
        Player.SetWantedStart(true);
        Player.SetWantedCount(huntsLeft);
        Player.SetWantedRunAway(false);
        Player.SetWantedFail(false);
        Player.SetWantedCurHp(0);
        Player._wantedMaxHp.Value = 1000;
        Player._wantedCurHp.Value = 412.8f;
        Player._isHuntingStart.Value = begun;
    }

    /// <summary>
    /// The highest allowed index depends on the difficulty. On the highest opened one it is the
    /// opened index, 5 in the first row; on a lower one it is 11, as in the second row, where Hard
    /// is open and the whale is on Normal.
    /// </summary>
    [Theory]
    [InlineData(DifficultyType.Hard, 5, DifficultyType.Hard, 3, 5)]
    [InlineData(DifficultyType.Hard, 5, DifficultyType.Normal, 3, 11)]
    [InlineData(DifficultyType.Normal, 11, DifficultyType.Normal, 0, 11)]
    public void Quitting_a_begun_wanted_hunt_with_hunts_left_moves_the_whale_to_another_open_map_and_heals_it(
        DifficultyType opened, int openedMax, DifficultyType current, int map, int highestIndex)
    {
        var maps = new HashSet<int>();
        for (var seed = 1; seed <= 24; seed++)
        {
            // Each quit changes the hunt's state, so it is arranged anew for every seed. Seeding
            // comes after it, just before the quit, which makes the draw repeatable.
            ArrangeWantedHunt(opened, openedMax, current, map, 3, true);
            RandomSource.Seed(seed);
            Runtime.SendApplicationQuit();

            var moved = Player.WantedAppearMapIdx;
            Assert.InRange(moved, 0, highestIndex);
            Assert.NotEqual(map, moved);
            Assert.Equal(current, Player.WantedAppearDifficultyType);
            // The live 412.8 counts as its whole part, 412, so the stored health must lie between
            // 512 and 572.
            var gain = Player.WantedCurHP - 412;
            Assert.InRange(gain, 100, 160);
            Assert.True(Player.IsWantedRunAway);
            Assert.False(Player._isHuntingStart.Value);
            maps.Add(moved);
        }
        Assert.True(maps.Count > 2, "the new map is drawn, not fixed");
    }

    [Fact]
    public void The_recovery_is_capped_at_the_maximum()
    {
        ArrangeWantedHunt(DifficultyType.Hard, 5, DifficultyType.Hard, 2, 3, true);
        // Even the smallest gain of 100 would lift 990.9 past the maximum of 1000, so the cap
        // applies whatever is drawn.
        Player._wantedCurHp.Value = 990.9f;

        Runtime.SendApplicationQuit();

        Assert.Equal(1000, Player.WantedCurHP);
    }

    [Fact]
    public void With_only_map_zero_open_the_whale_stays_and_the_rest_of_the_rule_runs()
    {
        // With index 0 as the highest open map there is no other map to draw, so only the move is
        // skipped.
        ArrangeWantedHunt(DifficultyType.Normal, 0, DifficultyType.Normal, 0, 3, true);

        Runtime.SendApplicationQuit();

        Assert.Equal(0, Player.WantedAppearMapIdx);
        Assert.True(Player.IsWantedRunAway);
        Assert.InRange(Player.WantedCurHP - 412, 100, 160);
    }

    [Fact]
    public void Quitting_with_no_hunts_left_loses_the_wanted_hunt_and_starts_the_cool_down()
    {
        ArrangeWantedHunt(DifficultyType.Hard, 5, DifficultyType.Hard, 3, 0, true);
        // Shows that a wanted hunt could be accepted before the quit, so the refusal afterwards is
        // the quit's doing.
        Assert.True(Benefit.GetIsAcceptableWanted());

        Runtime.SendApplicationQuit();

        Assert.False(Player.IsWantedRunAway);
        Assert.True(Player.IsWantedFail);
        Assert.Equal(3, Player.WantedAppearMapIdx);
        Assert.False(Benefit.GetIsAcceptableWanted());
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void Quitting_before_the_hunt_began_or_on_another_map_stores_nothing(bool begun, int currentMap)
    {
        ArrangeWantedHunt(DifficultyType.Hard, 5, DifficultyType.Hard, 3, 3, begun);
        // Set after arranging, which puts player and whale on the same map. In the second row the
        // hunt has begun, but the player stands on map 4 and the whale on map 3.
        Player.PlayerData.SetCurrentMapIndex(currentMap);

        Runtime.SendApplicationQuit();

        // The health of 0 is the arranged stored value; the live 412.8 was not written back.
        Assert.Equal((3, 0, false, false), (Player.WantedAppearMapIdx, Player.WantedCurHP, Player.IsWantedRunAway, Player.IsWantedFail));
    }
}

/*
 * Checks the world map page itself: opening and closing it, stepping and jumping along the route,
 * the power and level displays, and the back key. The base class enters the in-game scene and
 * supplies the account, page and pop-ups; each test sets the frontier or current ground where it
 * matters, then opens the page and moves it with View or real clicks. Page indices run from 0 to
 * 11, while the table's records count from 1.
 */
using System.Numerics;
using Engine.Input;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Pages.WorldMap;

public sealed class WorldMapPageTests : WorldMapPageTestBase
{
    [Fact]
    public void The_footer_menu_opens_the_page_on_the_current_ground_under_the_frame_and_closing_brings_the_header_back()
    {
        SetFrontier(DifficultyType.Normal, 5);
        SetCurrent(DifficultyType.Normal, 3);
        // Before its first opening the page views no ground, which it reports as -1.
        Assert.Equal(-1, Map.ViewedMapIndex);

        Host.Click("MenuButton");
        Host.RunUntil(() => Host.IsShown("WorldMapButton"), "the menu is open", 60);
        Host.Step(20);
        Host.Click("WorldMapButton");
        Host.RunUntil(() => Map.IsActive, "the world map opens", 60);

        AssertFocused(3);
        Assert.Equal(DifficultyType.Normal, Map.ViewedMapDifficultyType);
        Assert.Equal("Normal", Map.difficultyText!.Value);
        Assert.Equal(LocalizeHelper.FromName(Vm.GetWorldRecord(DifficultyType.Normal, 4)!.LocalName), Map.focus!.mapNameText!.Value);
        Assert.False(Header.GetActiveSelfBaseInfo());
        // The flag is down while the page is open and up again once it closes, in step with the
        // header's base info.
        Assert.False(DataManager.Instance.isGameExit);
        Assert.False(Selector.IsActive);

        Host.Click("WorldMapPage/TopBar/CloseButton");
        Assert.False(Map.IsActive);
        Assert.True(Header.GetActiveSelfBaseInfo());
        Assert.True(DataManager.Instance.isGameExit);
    }

    /// <summary>
    /// The shown ground is the request held within 0 and 11: -1 shows 0 and 12 shows 11. The view
    /// model still keeps the raw request. Each step button hides where there is no further ground
    /// on its side.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false, true)]
    [InlineData(0, 0, false, true)]
    [InlineData(6, 6, true, true)]
    [InlineData(11, 11, true, false)]
    [InlineData(12, 11, true, false)]
    public void Ends_of_the_route_show_one_step_button_and_the_request_is_kept_unclamped(int requested, int shown, bool left, bool right)
    {
        SetFrontier(DifficultyType.Hard, 2);
        Open();
        View(DifficultyType.Normal, requested);

        AssertFocused(shown);
        Assert.Equal(requested, Vm.CurrentViewMapIndex);
        Assert.Equal(left, Map.leftButton!.SceneObject.ActiveSelf);
        Assert.Equal(right, Map.rightButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_jump_moves_the_chart_by_frame_minus_point_and_keeps_its_depth()
    {
        Open();
        var chart = Map.worldMap!;
        chart.Position = chart.Position with { Z = 7f };
        var before = chart.Position;
        // Measured before the jump, because the points move with the chart. With the frame at x 0
        // and the point at 30, the chart must shift by -30. The depth of 7 set above would be lost
        // if the whole vector were copied.
        var delta = Map.focus!.Transform.Position - Map.mapPointList[8].Transform.Position;

        View(DifficultyType.Normal, 8);

        Assert.Equal(before.X + delta.X, chart.Position.X, 2);
        Assert.Equal(before.Y + delta.Y, chart.Position.Y, 2);
        Assert.Equal(7f, chart.Position.Z);
    }

    [Fact]
    public void Two_quick_steps_right_slide_on_to_the_second_ground_and_the_panels_come_back()
    {
        SetFrontier(DifficultyType.Normal, 11);
        SetCurrent(DifficultyType.Normal, 2);
        Open();

        Host.Click("RightButton");
        Host.Step(2);
        // The second click comes two steps after the first, while the slide is still under way.
        // The viewed index advances at once, 2 to 3 to 4, and the slide has to catch up with it.
        Host.Click("RightButton");
        Assert.Equal(4, Map.ViewedMapIndex);
        Host.Step(60);

        AssertFocused(4);
        // The panels must be back at full scale once the slide has ended, even though it was
        // interrupted.
        Assert.Equal(Vector3.One, Map.worldMapInfo!.Transform.LocalScale);
        Assert.Equal(Vector3.One, Map.focus!.mapTitle!.Transform.LocalScale);
        Assert.Equal(LocalizeHelper.FromName(Vm.GetWorldRecord(DifficultyType.Normal, 5)!.LocalName), Map.focus.mapNameText!.Value);
        Assert.Equal(4, Vm.CurrentViewMapIndex);
    }

    [Theory]
    [InlineData(0, "255,255,255")]
    [InlineData(-1, "203,74,74")]
    public void The_players_power_is_white_from_the_recommended_value_up_and_red_below(int powerMinusRecommended, string rgb)
    {
        int power = Vm.GetPlayerTotalStatValue();
        var record = Vm.GetWorldRecord(DifficultyType.Normal, 1)!;
        // The recommended value is set relative to the player's real power: 0 makes them equal,
        // which still counts as enough, and -1 puts the recommendation one above the power.
        SetField(record, "__StageDifficulty__", power - powerMinusRecommended);
        SetCurrent(DifficultyType.Normal, 0);
        Open();

        var c = Map.focus!.statText!.Color;
        Assert.Equal(rgb, $"{Math.Round(c.R * 255)},{Math.Round(c.G * 255)},{Math.Round(c.B * 255)}");
        Assert.Equal(power.ToString("N0"), Map.focus.statText.Value);
    }

    [Fact]
    public void The_level_lock_shows_above_the_players_level_until_the_ground_is_open()
    {
        SetFrontier(DifficultyType.Normal, 3);
        Open();
        var record = Vm.GetWorldRecord(DifficultyType.Normal, 8)!;
        // Guards the case: without a level below the ground's, the lock would have no reason to
        // show.
        Assert.True(Vm.PlayerLevel < record.StageLevel);

        View(DifficultyType.Normal, 7);
        Assert.True(Map.focus!.unlock!.ActiveSelf);
        Assert.Equal("Lv " + record.StageLevel, Map.focus.unlocklevel!.Value);

        // Only the frontier changes here, not the level, so opening the ground is enough to remove
        // the lock.
        Vm.SetOpenedMapIndex(7);
        View(DifficultyType.Normal, 7);
        Assert.False(Map.focus.unlock.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_selector_then_the_page_and_waits_while_a_pop_up_is_open()
    {
        Open();
        Host.Click("SelectDifficultyButton");
        Assert.True(Selector.IsActive);

        PopUps.ActivateNormalPopUp("title", "text", null);
        // With the pop-up up, the key must reach neither the selector nor the page under it.
        Host.TapKey(Key.Escape);
        Assert.True(Selector.IsActive);
        Assert.True(Map.IsActive);
        PopUps.DeactivateNormalPopUp();
        // The pop-up counts as activated for a while after it is dismissed, so the next press
        // waits until that has passed.
        Host.RunUntil(() => !PopUps.IsPopUpViewActivated, "the pop-up has gone", 60);

        Host.TapKey(Key.Escape);
        Assert.False(Selector.IsActive);
        Assert.True(Map.IsActive);
        Host.TapKey(Key.Escape);
        Assert.False(Map.IsActive);
    }

    [Fact]
    public void A_menu_type_other_than_whale_or_reward_is_refused()
    {
        Open();
        var error = Assert.Throws<ArgumentException>(() => Map.worldMapInfo!.ActivateInfo(Tidemaw.Pages.WorldMap.WorldMapInfoNavigaionBarController.MenuType.None));
        Assert.Equal("WorldMap Menu Type is Not Correct : None", error.Message);
    }

    /// <summary>
    /// Overwrites a private instance field of a table record, for values that offer no setter to
    /// the tests. The name must match exactly and the field must be declared on the object's own
    /// class: a private field of a base class is not found, and the call then fails on null.
    /// </summary>
    internal static void SetField(object target, string name, object value) =>
        target.GetType().GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(target, value);
}

/*
 * Drives the home footer, its fly-out menu, the dim screen and the right menu's buff marks over a
 * started account. StartAccount has to come first in each test, because SpawnFooter and
 * SpawnRightMenu instantiate from the scene container and canvas it creates. After that a test
 * acts through a controller, a click or the view model, steps the host a known number of frames,
 * and reads active flags, positions and colours.
 */
using R3;
using System.Numerics;
using Tidemaw.App.Home;
using TidemawTable.Enums;

namespace Game.Tests.App.Home;

public sealed class FooterTests : HomeTestBase
{
    /// <summary>
    /// One host step counts as a thirtieth of a second, so a duration of 12 * Frame is a flight of
    /// twelve steps.
    /// </summary>
    private const float Frame = 1f / 30f;

    private static Vector2 Position(FooterMenuContentsController menu, int i) => menu.contentList[i].AnchoredPosition;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_menu_flies_out_linearly_in_unscaled_time_with_the_dim_screen_and_ignores_taps_meanwhile(float timeScale)
    {
        StartAccount();
        var (footer, menu, dim) = SpawnFooter();
        // The panels' resting places can only be compared if they differ from the start position,
        // so they are read with the menu active and checked before it is hidden again for the real
        // flight.
        menu.SetActive(true);
        var laidOut = Enumerable.Range(0, menu.contentList.Count).Select(i => Position(menu, i)).ToArray();
        Assert.All(laidOut, p => Assert.NotEqual(menu.startAnchoredPos, p));
        menu.SetActive(false);
        menu.duration = 12 * Frame;
        Runtime.Clock.TimeScale = timeScale;

        menu.ActivateContents();
        Host.Step(6);
        // Six of twelve steps is half the time, and a linear flight is then half the way. The dim
        // screen's alpha follows at the same pace, 0.3 of its final 0.6.
        var half = (menu.startAnchoredPos + laidOut[3]) / 2f;
        Assert.Equal(half.X, Position(menu, 3).X, 3);
        Assert.Equal(half.Y, Position(menu, 3).Y, 3);
        Assert.Equal(0.3f, dim.screen!.Color.A, 3);
        Assert.True(footer.menuOn!.ActiveSelf);
        // Both calls come mid-flight and must have no effect. Six plus eight steps pass the
        // twelve-step flight, whereas a flight restarted here would still be under way after
        // eight.
        menu.DeactivateContents();
        menu.ActivateContents();
        Host.Step(8);

        Assert.True(menu.IsActivated);
        Assert.Equal(laidOut[3], Position(menu, 3));
        Assert.Equal(0.6f, dim.screen.Color.A, 3);
        Runtime.Clock.TimeScale = 1f;
    }

    [Fact]
    public void Closing_the_menu_at_once_mid_flight_snaps_the_panels_home_and_hides_the_dim_screen()
    {
        StartAccount();
        var (_, menu, dim) = SpawnFooter();
        menu.ActivateContents();
        Host.Step(3);

        menu.SetActive(false);
        // The extra frames show that the interrupted flight does not go on moving the panels after
        // the snap.
        Host.Step(10);

        Assert.All(menu.contentList, c => Assert.Equal(menu.startAnchoredPos, c.AnchoredPosition));
        Assert.False(dim.SceneObject.ActiveSelf);
        Assert.False(menu.IsActivated);
        Assert.False(Host.IsShown("OutGameBackScreen"));
    }

    [Fact]
    public void A_tap_on_the_dim_screen_closes_the_open_menu_and_does_nothing_while_it_is_closed()
    {
        StartAccount();
        var (footer, menu, dim) = SpawnFooter();
        dim.ClickHideMenu();
        Host.StepSeconds(1f);
        Assert.False(menu.IsActivated);

        footer.ClickMenuButton();
        Host.StepSeconds(0.7f);
        Assert.True(menu.IsActivated);
        Host.Click("OutGameBackScreen");
        Host.StepSeconds(0.7f);

        Assert.False(menu.IsActivated);
        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.False(dim.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_and_inventory_buttons_take_no_second_tap_until_their_punch_has_ended()
    {
        StartAccount();
        var (footer, _, _) = SpawnFooter();

        Host.Click("ShopButton");
        Host.Step();
        Assert.False(footer.shopButton!.Interactable);
        Host.Click("InventoryButton");
        Host.Step();
        Assert.False(footer.inventoryButton!.Interactable);
        // The wait starts after the second tap, so it covers the punches of both buttons.
        Host.StepSeconds(0.25f);

        Assert.True(footer.shopButton.Interactable);
        Assert.True(footer.inventoryButton.Interactable);
    }

    [Fact]
    public void An_upgrade_that_became_possible_shows_its_dot_on_the_first_frame_of_the_open_menu_and_the_menu_dot()
    {
        StartAccount();
        var (footer, menu, _) = SpawnFooter();
        footer.SetNotice();
        Assert.False(footer.menuNotice!.ActiveSelf);

        Vm.ObtainMaterials(MaterialType.OilCommon, 5000, true);
        Vm.GetNewNotice();
        // At least one upgrade must be possible, otherwise the comparisons below would pass with
        // both dots off.
        Assert.True(Vm.isUpgradeBoat.Value || Vm.isUpgradeHarpoon.Value);
        footer.SetActiveMenuContents(true);
        Host.Step();

        Assert.Equal(Vm.isUpgradeBoat.Value, menu.BoatNotice!.ActiveSelf);
        Assert.Equal(Vm.isUpgradeHarpoon.Value, menu.HarpoonNotice!.ActiveSelf);
        Assert.True(footer.menuNotice.ActiveSelf);
    }

    [Fact]
    public void The_shop_dot_sets_the_footers_flag_before_the_account_publishes_its_own()
    {
        StartAccount();
        var (footer, _, _) = SpawnFooter();
        var seen = new List<bool>();
        // Subscribing delivers the current value at once, which gives the leading false. The
        // second entry is the footer's flag as it stands while the account publishes, so it would
        // be false if the footer set its flag afterwards.
        using var watch = Vm._isSetShopNotice.Subscribe(_ => seen.Add(footer.IsSetShopNotice));

        Vm.isNewTimeShop.Value = true;
        footer.SetShopNotice();

        Assert.Equal([false, true], seen);
        Assert.True(footer.shopNotice!.ActiveSelf);
    }

    [Fact]
    public void The_buff_marks_switch_off_on_the_frame_the_game_clock_reaches_the_buffs_end()
    {
        StartAccount();
        // The buff has to run before the menu is spawned, so that the menu starts with the on
        // mark.
        Vm.SetDamageBuffDurationDateTime();
        var menu = SpawnRightMenu();
        Assert.True(menu.buffOnObj!.ActiveSelf);
        Assert.False(menu.buffOffObj!.ActiveSelf);

        var left = Vm.GetDamageBuffDurationTimeSpan();
        // The clock stops half a second short of the end, then lands exactly on it, so the end
        // itself already counts as expired.
        Clock.Advance(left - TimeSpan.FromSeconds(0.5));
        Host.Step();
        Assert.True(menu.buffOnObj.ActiveSelf);
        Clock.Advance(TimeSpan.FromSeconds(0.5));
        Host.Step();

        Assert.False(menu.buffOnObj.ActiveSelf);
        Assert.True(menu.buffOffObj.ActiveSelf);
        Assert.False(Vm.IsDamageBuffOn);
    }
}

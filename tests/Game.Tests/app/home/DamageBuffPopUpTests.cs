/*
 * Tests the pop-up that gives a damage buff for watching an ad. Open starts an account with a
 * chosen buff level and experience, connects a local ad provider and shows the pop-up; Watch
 * clicks its button and closes the ad before or after the reward is due. The tests then compare
 * the account's level, experience and times with what the pop-up shows. Cool-downs are crossed by
 * moving the test clock, not by waiting.
 */
using BaseFrame.Platform;
using Engine.Input;
using Tidemaw.Account.Data;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.Helpers;
using TidemawTable;

namespace Game.Tests.App.Home;

public sealed class DamageBuffPopUpTests : PlayerPagesTestBase
{
    private readonly LocalAdMediation _ads = new() { RewardSeconds = 1f, LoadFrames = 1 };

    /// <summary>
    /// The pop-up is hidden after spawning and then opened through Activate, so each test sees it
    /// after its normal opening and half a second of settling.
    /// </summary>
    private DamageBuffPopUpController Open(Action<PlayerData>? arrange = null)
    {
        StartPages(arrange);
        AdsManager.Instance.Mediation = _ads;
        AdsManager.Instance.Init();
        var popUp = Spawn<DamageBuffPopUpController>(PlayerPageTemplates.DamageBuffPopUp);
        PopUpsOnTop();
        popUp.SetActive(false);
        Host.Step(2);
        popUp.Activate();
        Host.StepSeconds(0.5f);
        return popUp;
    }

    private void Watch(DamageBuffPopUpController popUp, bool toTheEnd)
    {
        Host.Click(PathOf(popUp.function_button!.Transform));
        Host.RunUntil(() => _ads.LastRewardedAd?.Panel is not null, "the ad panel to open");
        if (toTheEnd) Host.StepSeconds(1.1f);
        Host.Click(AdPanelView.CloseButtonName);
        // Closing the panel doesn't mean the result has arrived. Waiting for IsShowingAd to clear
        // keeps the assertions from running before the pop-up has handled it.
        Host.RunUntil(() => !popUp.IsShowingAd, "the ad to answer");
    }

    [Fact]
    public void A_stored_level_0_is_shown_and_stored_as_level_1_with_its_gauge()
    {
        // Level 0 is below the range in use, so it is raised to 1 in the account as well as on
        // screen, while the experience of 1 is kept.
        var popUp = Open(a => { a.SetDamageBuffLevel(0); a.SetDamageBuffExp(1); });
        Assert.Equal(1, Vm.DamageBuffLevel);
        Assert.Equal("Lv.1", popUp.buffLevel_text!.Value); // the buff's own level format
        // The gauge is the experience held divided by what the level needs, taken here from the
        // level 1 row.
        Assert.Equal(1f / Tables.AdLevelup.GetByLevel(1).Exp, popUp.buffExpPercent_img!.FillAmount);
        Assert.Equal("Damage +10%", popUp.addDamage_text!.Value);
        Assert.True(popUp.function_button!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, 1, 1)]   // one step of experience
    [InlineData(1, 1, 2, 0)]   // the level's last step levels up and empties the gauge
    [InlineData(20, 20, 20, 0)] // the last level stays; the experience still returns to 0
    public void A_rewarded_ad_starts_buff_and_cool_down_and_counts_a_step(int level, int exp, int newLevel, int newExp)
    {
        var popUp = Open(a => { a.SetDamageBuffLevel(level); a.SetDamageBuffExp(exp); });
        var now = Vm.CurrentDateTime;
        // Counted after opening, so the writes made while setting up the account don't enter the
        // comparison.
        int writes = Engine.Storage.Prefs.Store.WriteCount;
        Watch(popUp, toTheEnd: true);

        Assert.Equal((newLevel, newExp), (Vm.DamageBuffLevel, Vm.DamageBuffExp));
        // Cool-down, buff, experience and level are one write: a kill can't keep one without the others.
        Assert.Equal(writes + 1, Engine.Storage.Prefs.Store.WriteCount);
        // The start time was taken before the ad ran, so the range allows six seconds on top of
        // the three minutes. The buff's five minutes get the same margin.
        Assert.InRange(Vm.NextDamageBuffUseDateTime - now, TimeSpan.FromMinutes(3), TimeSpan.FromMinutes(3.1));
        Assert.InRange(Vm.DamageBuffDurationDateTime - now, TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(5.1));
        Assert.True(Vm.IsDamageBuffOn);
        Host.RunUntil(() => !popUp.SceneObject.ActiveSelf, "the pop-up to close");
        Assert.Equal(("Notice", "Show Ad Success"), (Popups.normalPopUp!.titleText!.Value, Popups.normalPopUp.contextText!.Value));
    }

    [Fact]
    public void A_failed_ad_changes_nothing_and_leaves_the_pop_up_open()
    {
        var popUp = Open(a => { a.SetDamageBuffLevel(3); a.SetDamageBuffExp(1); });
        // Closed before the reward is due: level and experience stay, no cool-down starts, and the
        // pop-up remains open for another try.
        Watch(popUp, toTheEnd: false);
        Assert.Equal((3, 1), (Vm.DamageBuffLevel, Vm.DamageBuffExp));
        Assert.True(Vm.GetIsDamageBuffUsable());
        Assert.True(popUp.SceneObject.ActiveSelf);
        Assert.Equal("Show Ad Failed", Popups.normalPopUp!.contextText!.Value);
    }

    [Fact]
    public void The_cool_down_hides_the_watch_button_until_the_clock_reaches_the_next_use()
    {
        var popUp = Open();
        Watch(popUp, toTheEnd: true);
        Host.RunUntil(() => !popUp.SceneObject.ActiveSelf, "the pop-up to close");
        // The pop-up closed itself after the reward, so it is opened again to see how it looks
        // during the cool-down.
        popUp.Activate();
        Host.Step();
        Host.Step(2);
        Assert.False(popUp.function_button!.SceneObject.ActiveSelf);
        // Both minute values are accepted, since a three-minute cool-down may read 00:03:00 or
        // already be in its 02 minute.
        Assert.Matches(@"^00:0[23]:\d\d$", popUp.buffCooltime_text!.Value);

        // With 1.5 seconds left, two frames still leave more than one second, and the fraction is
        // dropped: 00:00:01.
        Clock.Advance(Vm.GetRemainBuffCooltimeTimespan() - TimeSpan.FromSeconds(1.5));
        Host.Step(2);
        Assert.Equal("00:00:01", popUp.buffCooltime_text.Value);
        Assert.False(popUp.function_button.SceneObject.ActiveSelf);
        // The remaining time is read again because the frames in between have used up part of the
        // 1.5 seconds.
        Clock.Advance(Vm.GetRemainBuffCooltimeTimespan());
        Host.Step(2);
        Assert.True(popUp.function_button.SceneObject.ActiveSelf);
        // The buff lasts five minutes and the cool-down three, so this marker is off although the
        // buff itself still has time left.
        Assert.False(popUp.buffOn_obj!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_it_only_while_shown()
    {
        var popUp = Open();
        Host.TapKey(Key.Escape);
        Host.StepSeconds(1f);
        Assert.False(popUp.SceneObject.ActiveSelf);
        // A second press while the pop-up is hidden must leave it hidden.
        Host.TapKey(Key.Escape);
        Host.StepSeconds(1f);
        Assert.False(popUp.SceneObject.ActiveSelf);
    }
}

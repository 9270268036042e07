using Engine.UI;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Hud.StandIns;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// In a fight on the real HUD, the moves that take the whale out of the harpoon's reach and the attack the skill
/// gauge counts down to are each said in words while they last.
/// </summary>
public sealed class FightNoticeTests : HuntGameFixture
{
    public FightNoticeTests()
    {
        Container.Resolve<WhaleController.Settings>().FirstEventLogicStartTime = 100f;
        RowOut();
        CastAndBindByHand();
    }

    [Theory]
    [InlineData(true, FightHudEffectsTemplate.TailLashNoticeName, "sui_ingame_lash")]
    [InlineData(false, FightHudEffectsTemplate.UnderSwimmingNoticeName, "sui_ingame_underswim")]
    public void The_lash_and_the_deep_run_each_show_their_words_until_the_whale_is_back(bool lash, string notice, string term)
    {
        var whale = Blackboard.MainWhale!;
        if (lash) whale.TailLash(); else whale.UnderSwimming();
        Host.RunUntil(() => Host.IsShown(notice), "the move's notice", 5);
        var banner = (lash ? Fight.TailLashNotice : Fight.UnderSwimmingNotice)!;
        Assert.Equal(notice, banner.Name);
        Assert.Equal(LocalizeHelper.FromUI(term), banner.GetComponentInChildren<Text>()!.Value);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the whale is back", 300);
        Host.Step(2);
        Assert.False(Host.IsShown(notice));
    }

    [Fact]
    public void The_skill_gauge_says_what_it_fills_towards()
    {
        Player._isOriginalAttack.Value = true;
        Host.Step();
        var gauge = Fight.sKillGauge!.SceneObject;
        Assert.True(gauge.ActiveInHierarchy);
        var label = gauge.GetComponentsInChildren<Text>(true).Single();
        Assert.True(label.SceneObject.ActiveInHierarchy);
        Assert.Equal(LocalizeHelper.FromUI(HuntHudStandIn.SkillGaugeTerm), label.Value);
    }
}

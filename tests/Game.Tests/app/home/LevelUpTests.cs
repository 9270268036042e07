/*
 * Covers the header's experience gauge, the level-up notice it raises and the reward dot. AtLevel
 * prepares an account at a chosen level and spawns both controllers. A test then grants experience
 * through the header or activates the notice directly, and compares the animation at chosen times
 * with the easing formula. The account changes at once while the gauge catches up over later
 * frames, pausing at each notice until it is closed.
 */
using Engine.Input;
using Tidemaw.App.Home;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.App.Home;

public sealed class LevelUpTests : HomeTestBase
{
    private const float Frame = 1f / 30f;

    /// <summary>
    /// The first start provides an account to write the level into; the second rebuilds the view
    /// models over it, so that the header is spawned from the stored level.
    /// </summary>
    private (PlayerInfoHeader Header, LevelUpNotifyPageController Notice) AtLevel(int level, int exp, int nextReward = 2)
    {
        StartAccount(arrange: a => a.SetNickname("Ahab"));
        Account.SetPlayerLevelInfo(level, exp, nextReward);
        StartAccount(arrange: a => a.SetNickname("Ahab"));
        return SpawnHeader();
    }

    private static float Fill(PlayerInfoHeader header) => header.baseInfo!.expGuageFill!.FillAmount;

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(15)]
    [InlineData(29)]
    public void A_gain_within_a_level_eases_out_to_the_new_fill_without_a_notice(int frames)
    {
        var (header, notice) = AtLevel(1, 33);
        // Level 1 takes 330 experience, so 33 fills a tenth and 33 + 165 = 198 fills 0.6.
        float start = 33f / 330f, end = 198f / 330f;
        Assert.Equal(start, Fill(header), 4);

        header.ObtainExp(165);
        Host.Step(frames);

        float v = frames * Frame;
        // A circular ease-out over one second. At 15 frames v is 0.5, the root is about 0.866, and
        // the fill is 0.5 * 0.866 + 0.1, about 0.533. At 29 frames the animation is still running.
        float eased = (end - start) * MathF.Sqrt(1f - (v - 1f) * (v - 1f)) + start;
        Assert.Equal(eased, Fill(header), 3);
        Assert.True(header.IsPlayingLevelUpAnimation);
        Assert.False(notice.IsActive);
        Host.StepSeconds(1.1f);
        Assert.False(header.IsPlayingLevelUpAnimation);
        Assert.Equal(end, Fill(header), 4);
        Assert.Equal(1f, header.baseInfo!.expGuage!.LocalScale.X);
    }

    [Fact]
    public void Two_levels_show_two_notices_in_order_the_gauge_waiting_at_each_and_ending_past_the_second()
    {
        var (header, notice) = AtLevel(1, 0);
        // 330 completes level 1 and 397 completes level 2, leaving 198 of the 494 that level 3
        // needs, a fill of about 0.4.
        header.ObtainExp(330 + 397 + 198);
        // The account already stands at level 3 before a single frame of the animation has run.
        Assert.Equal(3, Vm.PlayerLevel);
        Assert.Equal(3, Vm._playerLevel.Value);

        Host.RunUntil(() => notice.IsActive, "the first notice");
        Assert.Equal(("1", "2"), (notice.beforeLevelNumText!.Value, notice.nextLevelNumText!.Value));
        Assert.Equal("2", header.baseInfo!.levelText!.Value);
        Host.Step(2);
        Assert.InRange(header.baseInfo.expGuage!.LocalScale.X, 1.001f, 1.05f);
        float waiting = Fill(header);
        Host.StepSeconds(1.2f);
        // The fill is compared exactly, as the gauge must not move at all while the notice is
        // open, though its own punch in scale has ended.
        Assert.Equal(waiting, Fill(header));
        Assert.Equal(1f, header.baseInfo.expGuage.LocalScale.X);

        Host.Click("LevelUpNotifyPage");
        Host.RunUntil(() => !notice.IsActive, "the first notice to shrink away");
        Host.RunUntil(() => notice.IsActive, "the second notice");
        Assert.Equal(("2", "3"), (notice.beforeLevelNumText.Value, notice.nextLevelNumText.Value));
        Host.TapKey(Key.Escape);
        Host.RunUntil(() => !header.IsPlayingLevelUpAnimation, "the gauge to finish");

        Assert.Equal(198f / 494f, Fill(header), 4);
        Assert.Equal("3", header.baseInfo.levelText.Value);
    }

    [Fact]
    public void At_the_level_cap_experience_changes_nothing()
    {
        var (header, _) = AtLevel(100, 0, 101);

        header.ObtainExp(5000);

        Assert.False(header.IsPlayingLevelUpAnimation);
        Assert.Equal((100, 0), (Vm.PlayerLevel, Vm.PlayerCurrentExp));
        // At the cap the gauge shows full even though the stored experience is 0.
        Assert.Equal(1f, Fill(header));
    }

    [Fact]
    public void The_notice_grows_over_a_second_then_takes_one_tap_and_the_back_key_closes_it_while_growing()
    {
        var (_, notice) = AtLevel(1, 0);
        var row = TidemawTable.Tables.AccontLevelup.Records[4];
        notice.Activate(row);
        var root = notice.Effector!.Transform;
        Assert.Equal(0f, root.LocalScale.X);
        Host.StepSeconds(0.5f);
        // An ease-out that overshoots: halfway through, 1 - 0.3377 + 0.4254 gives about 1.088,
        // already larger than the final size of 1.
        float half = 1f + 2.70158f * MathF.Pow(0.5f - 1f, 3) + 1.70158f * MathF.Pow(0.5f - 1f, 2);
        Assert.Equal(half, root.LocalScale.X, 2);

        // This tap lands while the notice is still growing and must be ignored.
        Host.Click("LevelUpNotifyPage");
        Host.Step();
        Assert.True(notice.IsActive);
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, root.LocalScale.X);
        Assert.True(notice.touchTheScreenText!.IsPlaying);

        Host.Click("LevelUpNotifyPage");
        Host.Step();
        // The second tap arrives while the notice is already closing and must not disturb it.
        Host.Click("LevelUpNotifyPage");
        Host.RunUntil(() => !notice.IsActive, "the notice to close");
        Assert.True(Tidemaw.Shell.Config.DataManager.Instance.isGameExit);

        notice.Activate(row);
        Host.StepSeconds(0.3f);
        // At 0.3 seconds the notice is still growing, when a tap would do nothing, yet the back
        // key closes it.
        Host.TapKey(Key.Escape);
        Host.RunUntil(() => !notice.IsActive, "the back key to close the growing notice");
    }

    /// <summary>
    /// The dot needs a level equal to or above the next reward level, so 7 against 5 still shows
    /// it, while 100 against 101 leaves it off at the cap.
    /// </summary>
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(7, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(100, 101, false)]
    public void The_reward_dot_shows_once_the_level_reaches_the_next_reward_level(int level, int nextReward, bool shown)
    {
        var (header, _) = AtLevel(level, 0, nextReward);

        Assert.Equal(shown, header.baseInfo!.rewardNotifyCircle!.ActiveSelf);
    }
}

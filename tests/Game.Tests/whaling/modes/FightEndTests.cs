/*
 * Ends fights in every way the player can meet and checks what follows. The constructor only rows
 * out, so each test decides whether to cast and bind a whale. Tests then bring on the end by
 * writing to shared state, such as the damage value, the whale's distance or its health, and step
 * the host so that the fight notices it. Lose gathers the three ways to fail, and the failure
 * tests go on through the texts and the tap hint back to Ready.
 */
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// How a fight ends, played by hand: the durability count-down on the top bar, the three failures
/// with their texts, the win that beats a rope run out in the same frame, and the way back to Ready.
/// </summary>
public sealed class FightEndTests : HuntGameFixture
{
    public FightEndTests() => RowOut();

    private FightingTopGuageController TopBar => PageContainer.Resolve<FightingTopGuageController>();
    private GeneralFailureStateController Failure => StateController<GeneralFailureStateController>(WhalingState.Failure);

    /// <summary>
    /// The last step is cut to what remains: 100 less 25 runs 92, 84, 76 and then only one down to
    /// 75. Damage beyond the durability stops at 0, and zero damage leaves the text alone.
    /// </summary>
    [Theory]
    [InlineData(100, 25, "100 92 84 76 75", false)]
    [InlineData(5, 20, "5 0", true)]
    [InlineData(40, 0, "40", false)]
    public void A_boat_hit_counts_the_durability_down_eight_a_frame_and_zero_ends_the_fight(int durability, int damage, string shown, bool ends)
    {
        CastAndBindByHand();
        Assert.False(Player._isEnd.Value || Player._isDanger.Value, "the fight starts with the boat whole");
        // Restarts the bar with the row's durability while keeping the whale's health ratio; it
        // has to come before the damage, which is counted down from this value.
        TopBar.Initialize(TopBar.HpFillRatio, 0f, durability);
        var seen = new List<string>();
        Player._damage.Value = damage;
        for (var i = 0; i < 8; i++)
        {
            var text = TopBar._durability!.durabilityText.Value;
            // Read before each step, so the starting number is recorded too; repeats are dropped,
            // which leaves just the changes.
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            Host.Step();
        }

        Assert.Equal(shown, string.Join(' ', seen));
        Assert.Equal(ends, Player._isEnd.Value);
        Assert.Equal(!ends, Player._isPlayGame.Value);
        // Only the row that reaches zero goes on to the failure state.
        if (!ends) return;
        RunUntilState(WhalingState.Failure, 60);
        Assert.Equal(GeneralFailureStateController.FailureCase.Durability, Failure.Case);
    }

    /// <summary>
    /// 100 m is about 109 yd and the 300 m rope about 328 yd. In the last row 301 m would read 329
    /// yd, so the distance is held at the rope's length.
    /// </summary>
    [Theory]
    [InlineData(Tidemaw.Shell.Config.DistanceUnitType.Yard, 100f, "109yd / 328yd")]
    [InlineData(Tidemaw.Shell.Config.DistanceUnitType.Meter, 100f, "100m / 300m")]
    [InlineData(Tidemaw.Shell.Config.DistanceUnitType.Yard, 301f, "328yd / 328yd")] // pulled on after the rope ran out
    public void The_rope_distance_reads_in_the_player_s_unit_and_never_beyond_the_rope(Tidemaw.Shell.Config.DistanceUnitType unit, float distance, string shown)
    {
        Player.DistanceUnitType = unit;
        TopBar.SetDistance(distance, 300f, false);
        Assert.Equal(shown, TopBar.distanceText!.Value);
    }

    public enum Loss { MissedBite, BrokenBoat, RopeOut }

    /// <summary>
    /// A null message means the failure has a headline only, and the second text object must stay
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(Loss.MissedBite, "sde_ingame_noti_bite_fail", null, 3f)]
    [InlineData(Loss.BrokenBoat, "sde_ingame_comment_fight_fail", "sde_ingame_noti_fight_fail2", 5f)]
    [InlineData(Loss.RopeOut, "sde_ingame_comment_fight_fail", "sde_ingame_noti_fight_fail", 5f)]
    public void Each_failure_shows_its_texts_after_its_wait_then_a_tap_after_the_hint_goes_back_to_ready(Loss loss, string headline, string? message, float wait)
    {
        Lose(loss);
        RunUntilState(WhalingState.Failure, 400);
        var panel = Failure.FailureNotify!;
        // Looks 0.2 s before the wait ends and again 0.1 s after it, so a panel that comes early
        // or late fails.
        Host.StepSeconds(wait - 0.2f);
        Assert.False(panel.ActiveSelf);
        Host.StepSeconds(0.3f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(LocalizeHelper.FromMessage(headline), Failure.FailNotiText!.Value);
        Assert.Equal(message is not null, Failure.FailMessageText!.SceneObject.ActiveSelf);
        if (message is not null) Assert.Equal(LocalizeHelper.FromMessage(message), Failure.FailMessageText.Value);

        Host.Tap(new System.Numerics.Vector2(360f, 640f)); // before the hint: nothing
        Host.Step(10);
        Assert.Equal(WhalingState.Failure, State);
        Host.RunUntil(() => Failure.TouchNotify!.ActiveSelf, "the tap hint shows", 90);
        Host.Step(15);
        Host.Tap(new System.Numerics.Vector2(360f, 640f));
        RunUntilState(WhalingState.Ready, 120);
        Assert.False(Failure.TouchNotify!.ActiveSelf, "the hint leaves with its failure");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_whale_spent_in_the_frame_its_rope_runs_out_is_a_win()
    {
        CastAndBindByHand();
        var whale = Blackboard.MainWhale!;
        // The whale cannot be hurt in every moment of the fight, so the blow waits until it
        // counts.
        Host.RunUntil(() => whale.IsTakableDamage, "the whale can be hit", 300);
        whale.TakeDamage(whale.Data.CurHp + 1f, false, false);
        // Health and rope are both spent before the single step below, so the fight meets the two
        // endings in the same frame and must choose the win.
        Blackboard.SetWhaleDistance(Player.GetMaxRopeLength() + 1f);
        Host.Step();
        RunUntilState(WhalingState.Success, 120);
    }

    [Fact]
    public void The_rope_alerts_once_at_95_percent_and_its_end_loses_the_fight_once_the_camera_has_stopped_shaking()
    {
        CastAndBindByHand();
        var max = Player.GetMaxRopeLength();
        var rig = Container.Resolve<Tidemaw.Whaling.Scene.Cameras.WhalingCameraController>();
        // Exactly at the threshold, which must already raise the alert but not yet end the fight.
        Blackboard.SetWhaleDistance(0.95f * max);
        Host.Step();
        Assert.True(Fight.IsPlayingDistanceAlert);
        Assert.True(TopBar.cautionDistanceNotifyImage!.SceneObject.ActiveSelf);
        Assert.False(Player._isEnd.Value);

        // Reaching the full length is enough; the rope need not be exceeded.
        Blackboard.SetWhaleDistance(max);
        Host.Step();
        Assert.True(Player._isEnd.Value && Fight.IsChangingState);
        rig.IsShaking = true; // a shake that began meanwhile holds the loss back
        // The fight is already marked as ended, yet for these 20 frames the state must not change
        // while the camera shakes.
        Host.Step(20);
        Assert.Equal(WhalingState.Fighting, State);
        rig.IsShaking = false;
        RunUntilState(WhalingState.Failure, 5);
        Assert.Equal(GeneralFailureStateController.FailureCase.RopeOut, Failure.Case);
        // Two more seconds give a repeated loss time to happen before the log is counted.
        Host.StepSeconds(2f);
        Assert.Equal(1, Logged("[WhalingFsm] Enter : Failure"));
    }

    [Fact]
    public void A_broken_boat_loses_the_fight_0_3_s_after_the_count_reaches_zero_and_only_once()
    {
        CastAndBindByHand();
        // One more than the boat has left, so the count is certain to reach zero.
        Player._damage.Value = TopBar.BoatDurability + 1;
        Host.RunUntil(() => Player._isEnd.Value, "the count reaches zero", 200);
        // RunUntil returns the frames it waited, which here measures the delay between the end
        // flag and the state change.
        var frames = Host.RunUntil(() => State == WhalingState.Failure, "the loss", 30);
        Assert.InRange(frames, 8, 11); // 0.3 s at 30 frames a second
        Host.StepSeconds(2f);
        Assert.Equal(1, Logged("[WhalingFsm] Enter : Failure"));
        Assert.Equal(1, TopBar.BoatDurability); // raised so the zero checks stop
    }

    [Fact]
    public void Nothing_of_the_fight_stays_after_a_rope_run_out_and_a_win_and_the_next_fight_publishes_its_durability()
    {
        CastAndBindByHand();
        Assert.True(Fight.WeakUI!.SceneObject.ActiveSelf, "the weak-part markers show in the fight");
        // Between the alert at 95 percent and the end at 100, so the danger edge shows while the
        // fight still runs.
        Blackboard.SetWhaleDistance(0.97f * Player.GetMaxRopeLength());
        Host.Step();
        Assert.True(TopBar.dangerImg!.ActiveSelf, "the rope near its end shows the danger edge");
        Blackboard.SetWhaleDistance(Player.GetMaxRopeLength());
        RunUntilState(WhalingState.Failure, 120);
        Assert.False(TopBar.dangerImg.ActiveSelf, "the danger edge leaves with the fight");
        Assert.False(Fight.WeakUI.SceneObject.ActiveSelf, "the markers leave with the fight");
        // Longer than the 5 s wait of a rope run out, so the failure panel is up before the hint
        // is awaited.
        Host.StepSeconds(5.5f);
        Host.RunUntil(() => Failure.TouchNotify!.ActiveSelf, "the tap hint shows", 90);
        Host.Step(15);
        Host.Tap(new System.Numerics.Vector2(360f, 640f));
        RunUntilState(WhalingState.Ready, 120);

        Player._durabilityValue.Value = 0; // as a loss on durability leaves it
        // Waits until a pointer can actually reach the button, as being shown is not enough for
        // the click that the next cast needs.
        Host.RunUntil(() => Engine.UI.UiSystem.For(Runtime).EventSystem.TryPointOn("CastButton") is not null, "the cast button can be tapped", 300);
        CastAndBindByHand();
        // The value was zeroed above, so a match can only mean that the new fight wrote it.
        Assert.Equal(TopBar.BoatDurability, Player._durabilityValue.Value);
        Assert.True(Player._durabilityValue.Value > 0, "escapes and deep runs cost the boat from the fight's start");
        SpendWhale();
        RunUntilState(WhalingState.Success, 120);
        Assert.False(TopBar.dangerImg.ActiveSelf);
        Assert.False(Fight.WeakUI.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Brings on the chosen loss but does not wait for it; the caller runs on to Failure. A missed
    /// bite happens before any fight, so it returns ahead of the binding that the other two need.
    /// </summary>
    private void Lose(Loss loss)
    {
        if (loss == Loss.MissedBite)
        {
            Host.Click("CastButton");
            return; // the bite window passes without a throw
        }
        CastAndBindByHand();
        if (loss == Loss.BrokenBoat) Player._damage.Value = TopBar.BoatDurability + 1;
        else Blackboard.SetWhaleDistance(Player.GetMaxRopeLength());
    }
}

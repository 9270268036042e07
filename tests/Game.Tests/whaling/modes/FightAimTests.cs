/*
 * Plays the charge aim and the throw button in a fight that the constructor opens, so each test
 * body starts with a whale bound and a harpoon in hand. Some tests call StartAim and StopAim
 * directly to time the charge; others press and release the real button or let auto play do it.
 * State moves only when Host is stepped, so charge and hold times are counted in frames and
 * compared with a frame or so of tolerance.
 */
using Tidemaw.Shell.Config;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// The charge aim and the throw button in a fight played by hand: charge times, the camera's zoom,
/// the lock while a harpoon flies, and the presses that must do nothing.
/// </summary>
public sealed class FightAimTests : HuntGameFixture
{
    /// <summary>
    /// Turns seconds into host frames, so it must match the host's frame rate: a 0.9 s charge is
    /// expected to take 27 frames.
    /// </summary>
    private const int FramesPerSecond = 30;

    public FightAimTests()
    {
        RowOut();
        CastAndBindByHand();
    }

    private MainAimController Aim => Fight.MainAim;
    private ThrowButtonController Button => Fight.ThrowButton;
    private WhalingCameraController Rig => Container.Resolve<WhalingCameraController>();

    [Fact]
    public void Each_full_charge_shortens_the_next_down_to_0_4_s_a_short_release_restores_1_s_and_the_evade_fever_charges_in_0_3_s()
    {
        // Each full charge takes 0.1 s off the next one until 0.4 s; the repeated last value
        // proves that the time stops falling there.
        var expected = new[] { 1.0f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.4f };
        foreach (var seconds in expected)
        {
            Assert.Equal(seconds, Aim.ChargeTime, 3);
            // One frame of slack each way covers rounding; for 0.7 s the count may be 20 to 22.
            Assert.InRange(FramesToFullCharge(), (int)MathF.Round(seconds * FramesPerSecond) - 1, (int)MathF.Round(seconds * FramesPerSecond) + 1);
            // FramesToFullCharge leaves the aim running, so it has to be stopped here before the
            // next round can start a new charge.
            Aim.StopAim(true);
            Host.Step();
        }

        Aim.StartAim();
        // Five frames are about 0.17 s, less than even the shortest charge of 0.4 s, so this
        // release counts as short.
        Host.Step(5);
        Aim.StopAim(true);
        Host.Step();
        Assert.False(Aim.IsCharged);
        Assert.Equal(1f, Aim.ChargeTime, 3);

        // The fever overrides the restored 1 s at once: 0.3 s is 9 frames, give or take one.
        Blackboard.InEvadeFever = true;
        Assert.Equal(0.3f, Aim.ChargeTime, 3);
        Assert.InRange(FramesToFullCharge(), 8, 10);
        Aim.StopAim(false);
        Blackboard.InEvadeFever = false;
    }

    [Theory]
    [InlineData(false, -20f)]
    [InlineData(true, 0f)]
    public void A_full_charge_zooms_the_camera_in_by_twenty_except_in_the_weakness_fever(bool inWeaknessFever, float margin)
    {
        Blackboard.SetInWeaknessFever(inWeaknessFever);
        Host.Press(FightThrow);
        Host.RunUntil(() => Aim.IsCharged, "the aim charges", 40);
        Assert.Equal(margin, Rig.CurrentVCam!.MarginFov, 3);
        Host.Input.TouchUp();
        Host.Step();
    }

    [Fact]
    public void The_button_locks_while_its_harpoon_flies_ignores_presses_then_loads_the_next_harpoon_of_the_ring()
    {
        var first = Blackboard.CurrentHarpoon;
        Host.Press(FightThrow);
        Host.RunUntil(() => Aim.IsCharged, "the aim charges", 40);
        Host.Release(FightThrow);
        Assert.True(Button.IsLocked);

        Host.Press(FightThrow); // while locked: nothing charges
        // The finger stays down through these frames, so a charge wrongly begun by the held press
        // would show in IsAiming.
        Host.Step(3);
        Assert.False(Aim.IsAiming);
        Host.Input.TouchUp();
        Host.RunUntil(() => !Button.IsLocked, "the harpoon hits or misses", 90);

        Assert.NotNull(Blackboard.CurrentHarpoon);
        // Compares by reference: the next harpoon has to be another object, not the thrown one
        // made ready again.
        Assert.NotSame(first, Blackboard.CurrentHarpoon);
        Assert.True(Blackboard.CurrentHarpoon!.IsFocusing);
    }

    [Fact]
    public void A_missed_throw_restores_the_full_charge_time()
    {
        Host.Press(FightThrow);
        Host.RunUntil(() => Aim.IsCharged, "the aim charges", 40);
        Host.Release(FightThrow);
        Assert.Equal(0.9f, Aim.ChargeTime, 3);
        // Setting the flag makes the miss certain instead of leaving it to the flight. The full
        // charge has already cut the time to 0.9 s, so the return to 1 s can only come from the
        // miss.
        Blackboard.CurrentHarpoon!.IsMiss = true; // it flies past the whale
        Host.RunUntil(() => !Button.IsLocked, "the button reloads", 30);
        Assert.Equal(1f, Aim.ChargeTime, 3);
    }

    [Fact]
    public void A_release_before_the_full_charge_throws_an_uncharged_harpoon_that_cannot_hurt()
    {
        var hp = Blackboard.MainWhale!.Data.CurHp;
        Host.Press(FightThrow);
        Host.Step(5);
        Host.Release(FightThrow);
        // Kept in a local because CurrentHarpoon moves on to another harpoon once the button
        // reloads.
        var harpoon = Blackboard.CurrentHarpoon!;
        Assert.False(harpoon.IsCharged);
        // Either ending will do: the whale's health must be unchanged even if the harpoon touches
        // it.
        Host.RunUntil(() => harpoon.IsHit || harpoon.IsMiss, "the uncharged harpoon ends", 400);
        Assert.Equal(hp, Blackboard.MainWhale!.Data.CurHp);
    }

    [Fact]
    public void The_button_hidden_while_held_and_stopping_auto_play_both_end_the_charge_without_a_throw()
    {
        var inHand = Blackboard.CurrentHarpoon!;
        Host.Press(FightThrow);
        Host.Step(10);
        // The button goes away before the finger lifts, so the release that follows must not count
        // as a throw.
        Button.SetActive(false);
        Host.Input.TouchUp();
        Host.Step(2);
        Assert.False(Aim.IsAiming);
        Assert.True(inHand.IsFocusing, "nothing was thrown");

        Button.SetActive(true);
        DataManager.Instance.isAutoPlay = true;
        Host.RunUntil(() => Aim.IsAiming, "auto play presses", 30);
        Host.Step(10);
        DataManager.Instance.isAutoPlay = false; // as the overlay's stop button does
        Fsm.StopFight();
        Host.Step(2);
        Assert.False(Aim.IsAiming);
        Assert.False(Aim.IsCharged);
        Assert.True(inHand.IsFocusing, "nothing was thrown");
    }

    [Fact]
    public void Auto_play_holds_each_full_charge_for_a_new_time_between_half_a_second_and_0_9_s()
    {
        DataManager.Instance.isAutoPlay = true;
        var holds = new List<int>();
        // Takes up to four samples, but stops early if the throws end the fight, since no further
        // charge would come.
        for (var i = 0; i < 4 && State == WhalingState.Fighting; i++)
        {
            Host.RunUntil(() => Aim.IsCharged || State != WhalingState.Fighting, "auto play charges", 300);
            var held = 0;
            // The limit of 60 frames ends the loop even if auto play never lets go; such a hold
            // then fails the range check below.
            while (Aim.IsCharged && held < 60) { Host.Step(); held++; }
            holds.Add(held);
            Host.RunUntil(() => !Button.IsLocked || State != WhalingState.Fighting, "the harpoon ends", 90);
        }
        DataManager.Instance.isAutoPlay = false;

        // Half a second is 15 frames and 0.9 s is 27, with one frame of slack on each side.
        Assert.All(holds, h => Assert.InRange(h, 14, 28));
        // At least two different holds are needed to show that the time is drawn anew; the message
        // lists them all on failure.
        Assert.True(holds.Distinct().Count() > 1, string.Join(", ", holds));
    }

    /// <summary>
    /// Starts a charge and returns the frames it took, leaving the aim running for the caller to
    /// stop. If the aim never charges it returns 60, which is outside every range the callers
    /// accept.
    /// </summary>
    private int FramesToFullCharge()
    {
        Aim.StartAim();
        var frames = 0;
        while (!Aim.IsCharged && frames < 60)
        {
            Host.Step();
            frames++;
        }
        return frames;
    }
}

/*
 * Drives the boat's reactions frame by frame and checks the camera view, the animator state, the
 * damage on the player and the end callback. The constructor builds map 0, puts a whale 12 units
 * ahead of the boat and gives each damaging attack its own number, so a total on the player tells
 * which attack dealt it. Tests pass End as the callback and read _ended to learn whether, and how
 * often, a reaction handed back. Frames advance through Host's stepping calls, so a value read
 * straight after a Play call is the state before a frame has run.
 */
using System.Numerics;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Ground;

/// <summary>The boat's hit reactions on the stand-in boat's clips: camera, trigger, shaking, damage and the end step.</summary>
public sealed class BoatReactionTests : GroundFixture
{
    private readonly TestWhale _whale;
    /// <summary>
    /// Counted rather than flagged, so that a callback run twice fails a test that expects one.
    /// </summary>
    private int _ended;

    public BoatReactionTests()
    {
        // The ground comes first: Boat is read from the environment that this call fills, and the
        // whale is placed from the boat's position.
        Ground();
        _whale = MainWhaleAt(Boat.Transform.Position + new Vector3(0f, 0f, 12f));
        // Fly and uppercut take a pair of values. The tests expect the second one, 13 or 14, so
        // the first ones, 1 and 2, would show up if the wrong entry were dealt.
        _whale.SetData(new WhaleData { DamageBite = 11, DamageSlap = 12, DamageFly = new[] { 1, 13 }, DamageUppercut = new[] { 2, 14 }, DamageWrap = 15, DamageAwl = 16 });
        // Two units behind the starting place, so that landing at downPos cannot be mistaken for
        // never having moved.
        Boat.downPos = Boat.Transform.Position + new Vector3(0f, 0f, -2f);
        Host.Step();
    }

    private void End() => _ended++;

    /// <summary>
    /// Turns a row's text into a call, since an attribute can hold constants but not a delegate. A
    /// name without its own case, "Drum" among them, plays the drum shake.
    /// </summary>
    private void Play(string reaction)
    {
        Action end = End;
        switch (reaction)
        {
            case "Splash": Boat.PlaySplashShake(end); break;
            case "Lash": Boat.PlayLashShake(end); break;
            case "Bite": Boat.PlayBiteShake(end); break;
            case "Slap": Boat.PlaySlapShake(end); break;
            case "Side": Boat.PlaySideHit(end); break;
            case "Fly": Boat.PlayFlyHit(end); break;
            case "Uppercut": Boat.PlayUppercutShake(end); break;
            case "Wrap": Boat.PlayWrapShake(end); break;
            case "Awl": Boat.PlayAwlShake(end); break;
            default: Boat.PlayDrumShake(end); break;
        }
    }

    /// <summary>
    /// After the reaction and its animator state, a row gives IsShaking after one frame, then the
    /// damage after one frame and at the end. Bite's 11 and 11 mean it hits at once and not again;
    /// Fly's 0 and 13 mean the hit waits for the end of the throw.
    /// </summary>
    [Theory]
    [InlineData("Splash", "SplashShake", true, 0, 0)]
    [InlineData("Lash", "LashShake", true, 0, 0)]
    [InlineData("Bite", "BiteShake", false, 11, 11)]
    [InlineData("Slap", "SlapShake", false, 12, 12)]
    [InlineData("Side", "Hook_R", false, 0, 0)]
    [InlineData("Fly", "FlyShake", false, 0, 13)]
    [InlineData("Uppercut", "UppercutShake", false, 0, 14)]
    [InlineData("Wrap", "WrapShake", false, 0, 15)]
    [InlineData("Awl", "AwlShake", false, 0, 16)]
    [InlineData("Drum", "DrumShake", false, 0, 0)]
    public void A_reaction_shakes_the_view_plays_its_clip_deals_its_damage_and_hands_back_to_the_whale(string reaction, string trigger, bool shakes, int damageAtStart, int damageAtEnd)
    {
        Play(reaction);
        Host.Step();
        Assert.Equal(WhalingVCamType.Shake, Rig.CurrentVCamType);
        Assert.Equal(shakes, Boat.IsShaking);
        Assert.Equal(damageAtStart, Player._damage.Value);

        var states = new HashSet<string?>();
        Host.RunUntil(() =>
        {
            // Sampled on each check because the state may have passed by the time the reaction
            // ends. Sampling before testing _ended also takes in the last frame.
            states.Add(Boat.boatAnimator.Animator.CurrentStateName);
            return _ended > 0;
        }, "the reaction ends", 300);

        Assert.Contains(trigger, states);
        Assert.Equal(1, _ended);
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
        Assert.False(Boat.IsShaking);
        Assert.Equal(damageAtEnd, Player._damage.Value);
    }

    /// <summary>
    /// Another view takes the camera one frame into the shake. The wait is on IsShaking and not on
    /// the callback, because here the callback must not come.
    /// </summary>
    [Theory]
    [InlineData("Splash", false)] // the weakness fever
    [InlineData("Lash", true)] // the success or failure view
    public void A_shake_ending_where_the_camera_is_not_its_own_keeps_the_view_and_the_callback_but_clears_the_shake(string reaction, bool successView)
    {
        Play(reaction);
        Host.Step();
        if (successView) Rig.PlayCamera(WhalingVCamType.SuccessOrFailure);
        else
        {
            ViewModel.SetInWeaknessFever(true);
            Rig.PlayCamera(WhalingVCamType.CaptureWeakness);
        }
        var view = Rig.CurrentVCamType;
        Host.RunUntil(() => !Boat.IsShaking, "the shake ends", 120);
        // One more frame, so that a late callback or camera change would still be caught.
        Host.Step();
        Assert.Equal(0, _ended);
        Assert.Equal(view, Rig.CurrentVCamType);
    }

    /// <summary>
    /// Both rows expect 56 frames, so the throw is measured in frames and not in seconds: at half
    /// the time scale a timed throw would need about twice as many. Damage 13 marks the landing.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)] // half the frame time, as at 60 frames a second
    public void A_fly_or_uppercut_throw_lasts_56_frames_at_any_frame_rate_and_lands_at_downPos(float timeScale)
    {
        Engine.Loop.Time.TimeScale = timeScale;
        try
        {
            Host.Step();
            Boat.PlayFlyHit(End);
            var frames = Host.RunUntil(() => Player._damage.Value == 13, "the throw ends", 120);
            Assert.Equal(56, frames);
            Assert.Equal(Boat.downPos, Boat.Transform.Position);
        }
        finally
        {
            // The time scale is shared engine state. Restoring it in the finally block keeps a
            // failed assertion from slowing the tests that follow.
            Engine.Loop.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_hook_from_the_left_holds_halfway_to_the_right_and_one_from_the_right_slides_to_the_left()
    {
        var start = Boat.Transform.Position;
        var right = Boat.BoatRight.Position;
        // A hook position of 1 plays Hook_L and holds the boat; 0, set further down, slides it
        // towards Boatleft.
        Player._randomHookPos.Value = 1;
        Boat.PlaySideHit(End);
        var halfway = PositionSlerp.Slerp(start, right, 0.5f);
        for (var n = 0; n < 20; n++)
        {
            // Checked before the step, so the first pass proves that the boat is already halfway
            // when PlaySideHit returns.
            Assert.Equal(halfway, Boat.Transform.Position);
            Host.Step();
        }
        Assert.Contains("Hook_L", Boat.boatAnimator.Animator.CurrentStateName ?? "");

        Host.RunUntil(() => _ended > 0, "the hook ends", 120);
        // Puts the boat back, so the second hook does not start from where the first one left it.
        Boat.Transform.Position = start;
        Player._randomHookPos.Value = 0;
        var left = Boat.Boatleft.Position;
        Boat.PlaySideHit(End);
        var distances = new List<float>();
        for (var n = 0; n < 20; n++)
        {
            distances.Add(Vector3.Distance(Boat.Transform.Position, left));
            Host.Step();
        }
        // Pairs each distance with the next, 19 pairs from 20 samples. The comparison is strict,
        // so a single frame without progress fails.
        Assert.True(distances.Zip(distances.Skip(1)).All(p => p.Second < p.First));
    }

    /// <summary>
    /// The steps add up to a timeline: at 0.4 s the boat has moved but the trigger is unset, at 0.5
    /// s the clip plays, until 1.7 s the boat stays put without damage, and by 2.3 s it is at
    /// downPos with 15 dealt.
    /// </summary>
    [Fact]
    public void A_wrap_goes_out_holds_and_comes_back_before_its_damage()
    {
        var start = Boat.Transform.Position;
        Boat.PlayWrapShake(End);
        Host.StepSeconds(0.4f);
        Assert.NotEqual(start, Boat.Transform.Position);
        Assert.False(Boat.boatAnimator.Animator.IsTriggerSet("WrapShake"));
        Host.StepSeconds(0.1f);
        Assert.Contains(Boat.boatAnimator.Animator.CurrentStateName, new[] { "WrapShake" });
        var held = Boat.Transform.Position;
        Host.StepSeconds(1.2f);
        Assert.Equal(held, Boat.Transform.Position);
        Assert.Equal(0, Player._damage.Value);
        Host.StepSeconds(0.6f);
        Assert.Equal(15, Player._damage.Value);
        Assert.Equal(Boat.downPos, Boat.Transform.Position);
    }

    [Fact]
    public void A_headbutt_from_the_left_shakes_left_confuses_the_crew_for_three_seconds_then_aims_again()
    {
        var crashShown = new List<bool>();
        ViewModel.SetActiveHeadbuttCrashUIObjects = crashShown.Add;
        var buttons = 0;
        // Counts the calls whatever their argument, so the 1 expected below means the button was
        // switched once.
        ViewModel.SetActiveThrowHarpoonButton = _ => buttons++;
        Settings.WhaleSettings.AddedWeakPointAmountForHeadbutt = 7;

        Boat.PlayHeadbuttShake(true);
        Host.Step(2);
        Assert.True(Boat.IsShaking && Boat.IsFailed);
        Assert.Equal("HeadbuttShake_L", Boat.boatAnimator.Animator.CurrentStateName);
        Host.RunUntil(() => Rig.CurrentVCamType == WhalingVCamType.Headbutt_Confused, "the crew is confused", 90);
        Assert.False(Boat.IsShaking || Boat.IsFailed);
        Assert.Equal(new[] { true }, crashShown);

        // 2.9 s and then 0.2 s more bracket the three seconds: still confused at 2.9, aiming again
        // by 3.1.
        Host.StepSeconds(2.9f);
        Assert.Equal(WhalingVCamType.Headbutt_Confused, Rig.CurrentVCamType);
        Host.StepSeconds(0.2f);
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
        Assert.Equal((7, 1), (_whale.WeakPoints, buttons));
        Assert.Equal(new[] { true, false }, crashShown);
    }

    [Fact]
    public void A_dodged_headbutt_from_the_left_evades_right_then_opens_the_one_second_window_and_three_seconds_of_fever()
    {
        var evadeShown = new List<bool>();
        ViewModel.SetActiveHeadbuttEvadeUIObjects = evadeShown.Add;
        Settings.WhaleSettings.AddedWeakPointAmountForEvade = 3;

        Boat.PlayEvadeHeadbutt(true);
        Host.Step(2);
        Assert.Equal("EvadeHeadbutt_R", Boat.boatAnimator.Animator.CurrentStateName);
        Assert.True(Boat.IsShaking);
        Host.RunUntil(() => ViewModel.InEvadeFever, "the evade fever starts", 60);
        Assert.Equal(WhalingVCamType.Headbutt_Aiming, Rig.CurrentVCamType);
        Assert.Equal(3, _whale.WeakPoints);
        Assert.Equal(1, Plays("voice_crew_relief"));

        // At 1.05 s the window has closed while the fever goes on; 3 s later, 4.05 s after the
        // fever was first seen, the fever is over too.
        Host.StepSeconds(1.05f);
        Assert.Equal(new[] { true, false }, evadeShown);
        Assert.True(ViewModel.InEvadeFever);
        Host.StepSeconds(3f);
        Assert.False(ViewModel.InEvadeFever);
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
    }

    /// <summary>
    /// The end event is raised by hand five frames into a throw of 56. The lash's callback is still
    /// the one it runs, once, and the throw's own callback has not run.
    /// </summary>
    [Fact]
    public void An_end_event_before_a_throw_ends_runs_the_previous_reactions_end_step()
    {
        var previous = 0;
        Boat.PlayLashShake(() => previous++);
        Host.Step();
        Boat.PlayFlyHit(End);
        Host.Step(5);
        Boat.boatAnimator.AnimationEnd();
        Assert.Equal((1, 0), (previous, _ended));
    }
}

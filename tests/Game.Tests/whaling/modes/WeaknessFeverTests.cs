/*
 * Starts a weakness fever by calling Blackboard.EnterCatchedWeaknessState in a fight bound by
 * hand, then follows it through the notice, the capture camera, the dimming and the gauge. The
 * first test lets it run out and checks each stage against the clock. The second ends the fight at
 * four different moments and watches on for leftovers. Boat.IsShaking is the tests' brake: while
 * it is true the fever counts as begun, but its notice is held back.
 */
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// The weakness fever of a fight played by hand: it waits for the boat to stop shaking, shows its
/// notice, then turns every hit critical under the capture camera while the gauge drains; a fever
/// cut short by a win or a give-up leaves nothing of it behind.
/// </summary>
public sealed class WeaknessFeverTests : HuntGameFixture
{
    private const float FeverTime = 3f;

    public WeaknessFeverTests()
    {
        // The whale only pulls: none of its own events shakes the boat or turns the camera meanwhile.
        Container.Resolve<WhaleController.Settings>().FirstEventLogicStartTime = 100f;
        RowOut();
        CastAndBindByHand();
    }

    private WhalingCameraController Rig => Container.Resolve<WhalingCameraController>();
    private FightingTopGuageController TopBar => PageContainer.Resolve<FightingTopGuageController>();
    private DimmedImageController Dimming => PageContainer.Resolve<DimmedImageController>();
    private Tidemaw.Whaling.Scene.BoatController Boat => Blackboard.PlayerBoat!;
    private Engine.Scene.SceneObject Notice => Fight.FindWeaknessNotification!;
    /// <summary>
    /// Opacity of the dimming image: near 1 is fully dimmed, near 0 is clear.
    /// </summary>
    private float Dim => Dimming.dimmedImage.Color.A;

    [Fact]
    public void The_fever_waits_for_the_boat_shows_its_notice_then_captures_drains_the_gauge_and_clears_the_weak_point()
    {
        var whale = Blackboard.MainWhale!;
        // Must be set before the fever is entered, or the notice would have nothing to wait for.
        Boat.IsShaking = true;
        Blackboard.EnterCatchedWeaknessState!(FeverTime);
        Host.Step(10);
        Assert.True(Blackboard.InWeaknessFever);
        Assert.False(Notice.ActiveSelf, "the notice waits while the boat shakes");

        Boat.IsShaking = false;
        Host.Step(2);
        Assert.True(Notice.ActiveSelf);
        // The capture is expected between about 1.1 and 1.4 s after the boat comes to rest: not
        // yet at this check, but reached after the next 0.2 s.
        Host.StepSeconds(1.1f);
        Assert.NotEqual(WhalingVCamType.CaptureWeakness, Rig.CurrentVCamType);
        Assert.False(Blackboard.IsCrticalForWeakness);

        Host.StepSeconds(0.2f);
        Assert.Equal(WhalingVCamType.CaptureWeakness, Rig.CurrentVCamType);
        Assert.True(Blackboard.IsCrticalForWeakness, "every hit is critical");
        Host.StepSeconds(0.4f);
        Assert.False(Notice.ActiveSelf);
        Assert.True(Dim > 0.9f);
        // One minus 0.5 / 3 is about 0.83, inside the range.
        Assert.InRange(TopBar.WeakPointFillRatio, 0.8f, 0.9f); // 0.5 s of 3 s gone
        // Raised by hand so that the end of the fever has something to clear.
        Player._isCatchWeakness.Value = true;

        // With the 0.5 s or so already gone, this passes the 3 s mark by about a tenth.
        Host.StepSeconds(FeverTime - 0.4f);
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
        Assert.Equal(0, whale.Data.CurWeakPointAmount);
        Assert.Equal(0f, TopBar.WeakPointFillRatio);
        Assert.False(Blackboard.InWeaknessFever || Blackboard.IsCrticalForWeakness || Player._isCatchWeakness.Value);
        // The dimming fades out after the fever ends, so it is checked one fade later.
        Host.StepSeconds(Dimming.fadeTime);
        Assert.True(Dim < 0.05f);
    }

    public enum CutShort { WonWhileTheBoatShakes, WonDuringTheNotice, GivenUpDuringTheNotice, GivenUpDuringTheCapture }

    [Theory]
    [InlineData(CutShort.WonWhileTheBoatShakes)]
    [InlineData(CutShort.WonDuringTheNotice)]
    [InlineData(CutShort.GivenUpDuringTheNotice)]
    [InlineData(CutShort.GivenUpDuringTheCapture)]
    public void A_fever_cut_short_leaves_no_capture_dimming_or_critical_hits_behind(CutShort cut)
    {
        var won = cut is CutShort.WonWhileTheBoatShakes or CutShort.WonDuringTheNotice;
        Boat.IsShaking = cut == CutShort.WonWhileTheBoatShakes;
        Blackboard.EnterCatchedWeaknessState!(FeverTime);
        Player._isCatchWeakness.Value = true;
        Host.Step(2);
        // The one case that lets the capture begin inside the fight; the others are cut before it.
        if (cut == CutShort.GivenUpDuringTheCapture)
            Host.RunUntil(() => Rig.CurrentVCamType == WhalingVCamType.CaptureWeakness, "the capture camera", 60);
        var captured = false;
        // Gathers over frames, so a capture view outside the fight is caught even if it lasts a
        // single frame.
        void Watch() => captured |= Rig.CurrentVCamType == WhalingVCamType.CaptureWeakness && State != WhalingState.Fighting;

        if (won)
        {
            SpendWhale();
            Host.RunUntil(() => { Watch(); return State == WhalingState.Success; }, "the fight is won", 120);
            // The boat comes to rest only after the win. This is the moment a fever still waiting
            // for it could start, and the 90 watched steps, about 3 s, outlast the notice.
            Boat.IsShaking = false;
            for (var i = 0; i < 90; i++) { Host.Step(); Watch(); }
        }
        else
        {
            GiveUp();
            for (var i = 0; i < 90; i++) { Host.Step(); Watch(); }
        }

        Assert.False(captured, "the capture camera outside the fight");
        Assert.NotEqual(WhalingVCamType.CaptureWeakness, Rig.CurrentVCamType);
        Assert.False(Blackboard.InWeaknessFever || Blackboard.IsCrticalForWeakness, "a fever outlives the fight");
        Assert.False(Player._isCatchWeakness.Value);
        Assert.True(Dim < 0.05f, $"the dimming stays at {Dim}");
        // Checked for this case alone, because here the fight ended before the notice could be
        // shown at all.
        if (cut == CutShort.WonWhileTheBoatShakes) Assert.False(Notice.ActiveSelf, "a fever started under the success camera");
        Assert.Empty(Host.Errors);
    }

    // The pause pop-up's give-up, tapped as a player does, and its question answered.
    private void GiveUp()
    {
        Host.Click("PauseButton");
        Host.RunUntil(() => Host.IsShown("GiveUpButton"), "the pause pop-up", 60);
        Host.Click("GiveUpButton");
        Host.RunUntil(() => Host.IsShown("OneButtonPopUp/Board/FunctionButton"), "the give-up question", 60);
        Host.StepSeconds(0.3f);
        Host.Click("OneButtonPopUp/Board/FunctionButton");
        RunUntilState(WhalingState.Ready, 120);
    }
}

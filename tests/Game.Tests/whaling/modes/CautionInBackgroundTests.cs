using Engine.Loop;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// The headbutt's caution when the game is sent to the background: it counts as the pause, so the
/// caution waits behind the pause pop-up and, after the player continues, stays frozen to its end.
/// </summary>
public sealed class CautionInBackgroundTests : HuntGameFixture
{
    private const string LeftButton = "Caution/LeftButton";

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        base.Dispose();
    }

    [Fact]
    public void A_caution_sent_to_the_background_waits_behind_the_pause_and_stays_frozen_after_it()
    {
        RowOut();
        CastAndBindByHand();
        Blackboard.MainWhale!.Headbutt();
        Host.RunUntil(() => Host.IsShown(LeftButton), "the whale waits beside the boat", 90);
        Host.StepSeconds(1f);

        Runtime.SendApplicationPause(true);
        Host.StepSeconds(5f);
        Assert.True(Host.IsShown("ContinueButton"), "the pause pop-up is up");
        Assert.True(Host.IsShown(LeftButton), "the caution's count stood still in the background");
        Assert.Equal(0.00001f, Time.TimeScale);

        Runtime.SendApplicationPause(false);
        Host.Step();
        Assert.True(Host.IsShown("ContinueButton"), "back in front, the pause waits for the player");
        Host.Click("ContinueButton");
        Host.RunUntil(() => !Blackboard.IsInGamePause, "the pop-up closes", 60);
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Host.IsShown(LeftButton), "two seconds of the caution are left");

        var frames = 1;
        while (Host.IsShown(LeftButton) && frames < 90) { Host.Step(); frames++; }
        Assert.InRange(frames, 55, 62); // the two seconds left of its three
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }
}

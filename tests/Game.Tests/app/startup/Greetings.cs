using Engine.Testing;

namespace Game.Tests.App.Startup;

internal static class Greetings
{
    private const string BackScreen = "SpeechPopUp/BackScreen";

    /// <summary>
    /// The leader's greeting covers the harbour until a tap beside the bubble closes it: waits a
    /// moment for one to come up and taps it away; none coming is fine.
    /// </summary>
    public static void WaveTheGreetingAway(this HeadlessHost host, int waitFrames = 150)
    {
        var frames = 0;
        host.RunUntil(() => host.IsShown(BackScreen) || ++frames > waitFrames, "a greeting, or a moment without one", waitFrames + 2);
        if (!host.IsShown(BackScreen)) return;
        host.RunUntil(() => Engine.UI.UiSystem.For(host.Runtime).EventSystem.TryPointOn(BackScreen) is not null, "the greeting to take taps", 60);
        host.Click(BackScreen);
        host.RunUntil(() => !host.IsShown(BackScreen), "the greeting closes", 60);
    }
}

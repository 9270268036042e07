using Engine.Testing;

namespace Game.Tests.App.Startup;

internal static class Greetings
{
    private const string Bubble = "SpeechPopUp/Bubble";

    /// <summary>
    /// The leader's greeting stands over the harbour until a tap on it closes it: waits a moment for
    /// one to come up and taps it away; none coming is fine.
    /// </summary>
    public static void WaveTheGreetingAway(this HeadlessHost host, int waitFrames = 150)
    {
        var frames = 0;
        host.RunUntil(() => host.IsShown(Bubble) || ++frames > waitFrames, "a greeting, or a moment without one", waitFrames + 2);
        if (!host.IsShown(Bubble)) return;
        host.RunUntil(() => Engine.UI.UiSystem.For(host.Runtime).EventSystem.TryPointOn(Bubble) is not null, "the greeting to take taps", 60);
        host.Click(Bubble);
        host.RunUntil(() => !host.IsShown(Bubble), "the greeting closes", 60);
    }
}

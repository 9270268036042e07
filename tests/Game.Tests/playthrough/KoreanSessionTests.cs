using BaseFrame.Platform;
using Engine.Network;
using Game.Tests.App.Startup;
using Game.Tests.Account.ViewModels;
using Game.Tests.Framework.Net;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Playthrough;

/// <summary>
/// The scripted player's first session on a Korean device: the script taps by object, not by word, so it
/// walks every screen of the session in Korean, and the picture check holds at every step: no letter its
/// font lacks, no English text left where the Korean texts have one, nothing cut or covered.
/// </summary>
public sealed class KoreanSessionTests : StartupTestBase
{
    private readonly SaveServer _saves = new();

    [Fact]
    public void A_korean_player_plays_the_first_session_and_every_screen_reads_korean()
    {
        Device.Language = SystemLanguage.Korean;
        Device.Country = "US"; // the terms gate is the Korean country's; this player is past it elsewhere
        using var frames = HuntFrameCheck.Start(Host, everyScreen: true);
        OwnServers.StartGame(Host, Content, _saves);
        var steps = 0;

        Host.Play(PlayerScripts.Read(PlayerScripts.FirstSession), step =>
        {
            // The title chose the device's language.
            if (steps++ == 0) Assert.Equal("Korean", LocalizeHelper.GetCurrentLanguage());
            Assert.True(frames.Problems.Count == 0, $"the Korean picture fails by the step {step}:\n" + string.Join("\n", frames.Problems.Take(40)));
        });

        Assert.True(frames.Problems.Count == 0, "the Korean picture fails:\n" + string.Join("\n", frames.Problems.Take(80)));
        Assert.Equal(File.ReadLines(PlayerScripts.FirstSession).Count(l => l.StartsWith("screenshot ", StringComparison.Ordinal)), steps);
        Assert.Empty(Host.Errors);
    }

    public override void Dispose()
    {
        NetworkReachability.Script(null);
        _saves.Dispose();
        base.Dispose();
    }
}

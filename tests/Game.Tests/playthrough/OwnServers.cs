using BaseFrame.Net;
using Engine.Network;
using Engine.Testing;
using Game.Tests.Account.ViewModels;
using Game.Tests.Framework.Net;

namespace Game.Tests.Playthrough;

/// <summary>
/// The scripted session's start: the game's saves go to the test's own loopback server and no ranking
/// server answers, so no other program on the machine takes part; the start installs the settings before
/// its first wait.
/// </summary>
internal static class OwnServers
{
    public static void StartGame(HeadlessHost host, string content, SaveServer saves)
    {
        NetworkReachability.Script(true);
        // The probe's seed 7: the same game whatever the tests before this one drew.
        Engine.Mathematics.RandomSource.Seed(7);
        Tidemaw.Shell.Services.RandomHelper.Seed(7);
        var starting = new Tidemaw.App.GameEntry(contentRoot: content).StartAsync(host.Runtime);
        RestfullRequest.Configure(RestfullRequest.Settings with
        {
            SaveLoadBaseUrl = saves.BaseUrl,
            RankingBaseUrl = $"http://127.0.0.1:{LoopbackServer.FreePort()}/api",
        });
        host.Await(starting, 600);
    }
}

using BaseFrame.Net;
using Engine.Hosting;
using Engine.Network;
using Game.Tests.Account.ViewModels;
using Game.Tests.Framework.Net;
using Engine.Mathematics;
using Engine.Storage;
using Engine.Testing;
using PlayerProbe;
using Tidemaw.App;
using Tidemaw.App.Launch;
using Tidemaw.Shell.Services;

// Usage: PlayerProbe <data folder> <content folder> <script> <report folder> [seed] [start time] [--states FILE]
// Starts the game headless (its clock at the start time, in UTC, as the program's --start-time starts it) on the data folder as the program does and plays the script. At each
// screenshot step it writes what the screen shows and what the account holds to
// "<report>/<step>.txt" and prints "step <name>"; at the end the game quits as when its window
// is closed, "<report>/files.txt" gets the account's files as a restart reads them,
// "<report>/log.txt" the game's log, and "done" is printed. "frame N" is printed every 50 frames,
// so a test can kill it at a moment of its choosing. The game's saves go to a loopback save server
// of the run's own and no ranking server answers, so no other program on the machine takes part.
// With "--states FILE", each account the data folder holds between two frames (its ledger, after the
// moment of the game's clock it first held it) is added to FILE: the states a kill may leave.
var statesFile = args.Length >= 2 && args[^2] == "--states" ? args[^1] : null;
if (statesFile is not null) args = args[..^2];
if (args.Length is < 4 or > 6)
{
    Console.Error.WriteLine("usage: PlayerProbe <data folder> <content folder> <script> <report folder> [seed] [start time] [--states FILE]");
    return 2;
}
using var host = new HeadlessHost();
DataFolder.Set(args[0]);
var seed = args.Length >= 5 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 1;
if (args.Length == 6) GameLaunch.StartClockAt(LaunchOptions.Moment("start time", args[5]), headless: true);
RandomSource.Seed(seed);
RandomHelper.Seed(seed);
var report = Directory.CreateDirectory(args[3]).FullName;

using var saves = new SaveServer();
NetworkReachability.Script(true);
// The start installs the settings before its first wait; the servers are set before any frame asks them.
var starting = new GameEntry(contentRoot: args[1]).StartAsync(host.Runtime);
var (saveHost, rankingHost) = ($"127.0.0.1:{saves.Loopback.Port}", $"127.0.0.1:{LoopbackServer.FreePort()}");
RestfullRequest.Configure(RestfullRequest.Settings with { SaveLoadBaseUrl = saves.BaseUrl, RankingBaseUrl = $"http://{rankingHost}/api" });
// The servers' ports change from run to run; the log names them instead, so two runs' logs compare.
IEnumerable<string> Log() => host.Log.Messages.Select(m => m.Replace(saveHost, "save-server", StringComparison.Ordinal).Replace(rankingHost, "ranking-server", StringComparison.Ordinal));
host.Await(starting, 600);
using var states = statesFile is null ? null : new AccountStates(args[0], args[1], statesFile);
states?.Note();
try
{
    host.Play(InputScript.Parse(File.ReadAllText(args[2])), step =>
    {
        File.WriteAllText(Path.Combine(report, step + ".txt"), StepReport.Of(host));
        Console.WriteLine("step " + step);
        Console.Out.Flush();
    }, afterFrame: frame =>
    {
        states?.Note();
        if (frame % 50 != 0) return;
        Console.WriteLine("frame " + frame);
        Console.Out.Flush();
    });
}
catch (Exception e) when (e is InvalidOperationException or TimeoutException)
{
    // The screen the script could not go on from tells why.
    File.WriteAllText(Path.Combine(report, "failed.txt"), e.Message + "\n-- shown:\n" + StepReport.Of(host) + "-- buttons:\n" + StepReport.Buttons(host)
        + "-- the log's last lines:\n" + string.Join('\n', Log().TakeLast(60)) + "\n");
    File.WriteAllLines(Path.Combine(report, "failed.log"), Log());
    Console.Error.WriteLine(e.Message);
    return 1;
}
host.Quit();
states?.Note();
File.WriteAllLines(Path.Combine(report, "log.txt"), Log());
File.WriteAllText(Path.Combine(report, "files.txt"), StepReport.Files(args[0]));
Console.WriteLine("done");
return 0;

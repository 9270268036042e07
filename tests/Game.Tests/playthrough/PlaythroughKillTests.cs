namespace Game.Tests.Playthrough;

/// <summary>
/// The scripted player's first session killed at random moments, in hunts, draws, purchases and
/// saves; each time the next start loads the account whole, and what was granted stays granted once.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class PlaythroughKillTests : GameTestBase
{
    private const int Kills = 30;

    [Fact]
    public void A_kill_at_any_moment_of_the_first_session_leaves_an_account_that_starts_whole()
    {
        // Each kill comes a random moment after one of the session's steps, so the kills fall across the
        // tutorial, the hunts, the shop, the bag, the draw and the cloud save however long each one is.
        // The game's own seeded stream, kept to this test so no other test's draws move.
        var random = new Tidemaw.Shell.Services.MersenneTwister(40);
        var steps = PlayerScripts.Read(PlayerScripts.FirstSession).Steps.Where(s => s.Kind == Engine.Hosting.ScriptStepKind.Screenshot).Select(s => s.Target).ToArray();
        var kills = Enumerable.Range(0, Kills).Select(_ => (After: steps[random.Next(steps.Length)], Frames: random.Next(0, 8) * 50)).ToArray();
        var justStart = Path.Combine(Data.Path, "start.steps");
        File.WriteAllText(justStart, "wait 30\n");
        // Each round has its own data folder, so the rounds run side by side.
        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = 6 }, round =>
        {
            var folder = Path.Combine(Data.Path, $"round{round}");
            var killAt = $"{kills[round].Frames} frames after {kills[round].After}";
            var (lastStep, frame, killFrame) = ("", 0, int.MaxValue);
            using (var child = PlayerRun.Start(folder, PlayerScripts.FirstSession, Path.Combine(Data.Path, $"killed{round}"), seed: round))
            {
                for (var line = child.StandardOutput.ReadLine(); line is not null && frame < killFrame; line = child.StandardOutput.ReadLine())
                {
                    if (line.StartsWith("frame ", StringComparison.Ordinal)) frame = int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture);
                    if (!line.StartsWith("step ", StringComparison.Ordinal)) continue;
                    lastStep = line[5..];
                    if (lastStep == kills[round].After) killFrame = frame + kills[round].Frames;
                }
                child.Kill();
                child.WaitForExit();
            }

            // The next start reads every file (a file that does not decrypt or parse is moved aside as ".corrupt").
            var back = PlayerRun.Play(folder, justStart, Path.Combine(Data.Path, $"back{round}"), seed: round);
            Assert.Empty(Directory.GetFiles(folder, "*.corrupt"));
            if (lastStep is "" or "s01-title" or "s01-tutorial-speech") return;
            // Past the tutorial's reward: no reset, and the tutorial (and its grant) does not come again.
            var log = File.ReadAllText(Path.Combine(back.Report, "log.txt"));
            Assert.False(log.Contains("RESET DATA", StringComparison.Ordinal), $"round {round}, killed at {killAt} after {lastStep}: the account was reset");
            Assert.False(log.Contains("[TutorialFsm] Enter : Ready", StringComparison.Ordinal), $"round {round}, killed at {killAt} after {lastStep}: the tutorial played again");
        });
    }
}

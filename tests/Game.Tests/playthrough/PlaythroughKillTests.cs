using System.Collections.Concurrent;
using Game.Tests.Account.ViewModels;
using Game.Tests.DataTables;

namespace Game.Tests.Playthrough;

/// <summary>
/// The shipped program playing the scripted player's first session headless, cut off over a hundred
/// times: at writes of the account's files and at random moments. Each run is frozen (SIGSTOP) at some
/// of its moments, where its data folder holds exactly what a kill would leave and is copied, and killed
/// at its last. The program then starts again on each such folder, and the account it holds is one the
/// session really held between two frames, no older than the one it held when the cut-off run's log last
/// wrote: every purchase, grant, draw and level-up is wholly there or wholly not, nothing is lost and
/// nothing is granted twice. No temporary file or journal stays behind, nothing is moved aside, and the
/// start says nothing but what it should.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class PlaythroughKillTests : IDisposable
{
    private const int Kills = 100;

    // Run 0 plays to the end; the others are killed at their last point. Freezing is what makes a hundred
    // cut-offs affordable: each costs a copy of a folder, not a session played again up to it.
    private const int Runs = 14;
    private const int PointsPerRun = 9;

    private static readonly string Content = Path.Combine(AuthoredData.Paths.Root, "content");
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-kills").FullName;
    private readonly AccountLedger _ledger = new(Content);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Cut_off_at_writes_and_at_random_moments_the_program_starts_again_on_a_whole_account()
    {
        var (states, writes) = Observe();
        var (first, last) = (new DateTime(states[0].Ticks, DateTimeKind.Utc), new DateTime(states[^1].Ticks, DateTimeKind.Utc));
        // The game's own seeded stream, kept to this test so no other test's draws move. Odd runs are cut
        // off at writes of the account's files, any of those the session makes; even runs at moments.
        var random = new Tidemaw.Shell.Services.MersenneTwister(47);
        var plans = Enumerable.Range(0, Runs).Select(run => run % 2 == 1
            ? new RunPlan(run, [.. Enumerable.Range(0, PointsPerRun).Select(_ => 1 + random.Next(writes)).Order()], [])
            : new RunPlan(run, [], [.. Enumerable.Range(0, PointsPerRun).Select(_ => first + TimeSpan.FromTicks((long)(random.NextUnit() * (last - first).Ticks))).Order()])).ToArray();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 8) };

        // Each run has its own data folder and save server, so the runs run side by side; so do the starts after.
        var cuts = new ConcurrentBag<Cut>();
        var failures = new ConcurrentBag<string>();
        Parallel.For(0, Runs, parallel, run =>
        {
            if (Play(plans[run], cuts) is { } failure) failures.Add($"run {run}: {failure}");
        });
        var startKills = 0;
        Parallel.ForEach(cuts, parallel, cut =>
        {
            var (startKilled, failure) = StartAgain(cut, states);
            if (startKilled) Interlocked.Increment(ref startKills);
            if (failure is not null) failures.Add($"{cut.What}: {failure}");
        });

        var (killed, frozen) = (cuts.Count(c => c.Kind == CutKind.Killed), cuts.Count(c => c.Kind == CutKind.Frozen));
        var counts = $"{killed} runs killed, {frozen} moments frozen, {startKills} starts killed; {writes} account writes in the session";
        Assert.True(failures.IsEmpty, $"{failures.Count} failed ({counts}):\n\n" + string.Join("\n\n", failures.Order(StringComparer.Ordinal)));
        Assert.True(killed + frozen + startKills >= Kills, $"too few cut-offs: {counts}; the rest came after the session's end");
    }

    private sealed record RunPlan(int Run, int[] AtWrites, DateTime[] AtMoments)
    {
        public int Points => AtWrites.Length + AtMoments.Length;

        public bool KilledAtLast => Run != 0;

        public string Point(int point) => point < AtWrites.Length ? $"the account's write {AtWrites[point]}" : $"{AtMoments[point - AtWrites.Length]:HH:mm:ss.fff} of the game's clock";
    }

    private enum CutKind { Frozen, Killed, Ended }

    /// <summary>A data folder as a kill left it, or as the frozen run held it, and what cut it off.</summary>
    private sealed record Cut(string Folder, string What, CutKind Kind);

    private static string Script => Path.Combine(PlayerScripts.Folder, "player.steps");

    /// <summary>
    /// The accounts the session holds between two frames, in order, and how many account writes it makes.
    /// The tests' own player steps the same game with the same seed and script frame by frame, so it can
    /// look at the folder between frames, which the shipped program can't be asked to; run 0 plays the
    /// program to the end and its account must be the last of these.
    /// </summary>
    private (List<(long Ticks, string Ledger)> States, int Writes) Observe()
    {
        var (folder, file) = (Directory.CreateDirectory(Path.Combine(_dir, "observed")).FullName, Path.Combine(_dir, "states.txt"));
        using var counter = KillTrigger.Counter(folder);
        using (var child = ProbeProcess.Start("PlayerProbe.dll", folder, Content, Script, Path.Combine(_dir, "observed-report"), "7", "--states", file))
        {
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            Assert.True(child.ExitCode == 0, $"the observed session stopped (exit {child.ExitCode}): {output}");
        }
        var states = File.ReadAllLines(file).Select(line => line.Split('\t', 2))
            .Select(p => (long.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p[1].Replace(AccountLedger.LineBreak, '\n'))).ToList();
        Assert.True(states.Count > 50 && counter.Writes > 100, $"the observed session held {states.Count} accounts and wrote {counter.Writes} times: too few to aim at");
        return (states, counter.Writes);
    }

    /// <summary>Plays the session until its last point, freezing it at the others and copying its folder; null or why it stopped.</summary>
    private string? Play(RunPlan plan, ConcurrentBag<Cut> cuts)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_dir, $"run{plan.Run}")).FullName;
        using var saves = new SaveServer();
        GameProgram? program = null;
        string? broken = null;
        void AtPoint(int point)
        {
            try
            {
                Cut(point);
            }
            catch (Exception e)
            {
                broken ??= $"cutting off at {plan.Point(point)} failed: {e}";
                program?.Kill();
            }
        }
        void Cut(int point)
        {
            if (program is null) return;
            if (plan.KilledAtLast && point == plan.Points - 1)
            {
                program.Kill();
                return;
            }
            if (!program.Freeze()) return;
            try
            {
                var copy = Directory.CreateDirectory(Path.Combine(_dir, $"run{plan.Run}-{point}")).FullName;
                // The lock is held by the running copy and is empty; the next start takes one of its own.
                foreach (var file in Directory.GetFiles(folder).Where(f => Path.GetFileName(f) != "velmora.lock"))
                    CopyFrozen(file, Path.Combine(copy, Path.GetFileName(file)));
                cuts.Add(new(copy, $"run {plan.Run} frozen at {plan.Point(point)}", CutKind.Frozen));
            }
            finally
            {
                program.Resume();
            }
        }
        using var trigger = new KillTrigger(folder, plan.AtWrites, plan.AtMoments, AtPoint);
        program = GameProgram.Start(folder, ["--script", Script, "--seed", "7"], saves.BaseUrl);
        using (program)
        {
            var (code, _, error) = program.Finish();
            if (broken is not null) return broken;
            if (program.WasKilled) cuts.Add(new(folder, $"run {plan.Run} killed at {plan.Point(plan.Points - 1)}", CutKind.Killed));
            else if (code != 0) return $"the session ended with exit {code}:\n{error}";
            else cuts.Add(new(folder, $"run {plan.Run} played to its end", CutKind.Ended));
        }
        return null;
    }

    // A temporary file the frozen program is writing is locked to it; what it holds is never read (the next
    // start removes it unread), so its name is what a kill leaves that counts.
    private static void CopyFrozen(string file, string copy)
    {
        try
        {
            File.Copy(file, copy);
        }
        catch (IOException) when (file.EndsWith(".tmp", StringComparison.Ordinal))
        {
            File.WriteAllBytes(copy, []);
        }
    }

    /// <summary>Starts the program again on a cut-off folder and checks what it holds then; whether its start was killed, and what is wrong.</summary>
    private (bool StartKilled, string? Failure) StartAgain(Cut cut, List<(long Ticks, string Ledger)> states)
    {
        var folder = cut.Folder;
        var reached = KillTrigger.LastLogged(folder);
        var leftByCut = string.Join(", ", Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetFileName(f)} ({new FileInfo(f).Length} B)").Where(f => !f.StartsWith("velmora.l", StringComparison.Ordinal)));
        var startOptions = reached is { } moment ? new[] { "--start-time", GameProgram.Moment(moment) } : [];

        // A change the cut-off left half done is completed by the next start; that start is killed at its first write too.
        var startKilled = false;
        if (File.Exists(Path.Combine(folder, "velmora.journal")))
        {
            GameProgram? start = null;
            using var trigger = new KillTrigger(folder, [1], [], _ => start?.Kill());
            start = GameProgram.Start(folder, ["--frames", "30", .. startOptions]);
            using (start)
            {
                start.Finish();
                startKilled = start.WasKilled;
            }
        }

        using var restart = GameProgram.Start(folder, ["--frames", "30", .. startOptions]);
        var (code, output, error) = restart.Finish();
        var failure = code != 0 ? $"the next start ended with exit {code}:\n{output}{error}"
            : Unexpected(output + "\n" + error) is { } line ? $"the next start said: {line}"
            : Leftovers(folder) is { } left ? $"left behind: {left}"
            : WrongAccount(folder, reached, states);
        if (failure is not null) failure = $"the cut-off run had reached {reached:HH:mm:ss.fff} and left {leftByCut};\n{failure}";
        else Directory.Delete(folder, true);
        return (startKilled, failure);
    }

    // The console shows warnings and errors: a start after a kill says at most that it completed a change cut short,
    // besides the unreachable servers of the test.
    private static string? Unexpected(string said) => said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .FirstOrDefault(line => !line.Contains("server at http://127.0.0.1:", StringComparison.Ordinal)
            && !line.Contains("A change cut short was completed from the save journal", StringComparison.Ordinal));

    private static string? Leftovers(string folder)
    {
        var left = Directory.EnumerateFiles(folder).Select(Path.GetFileName).OfType<string>()
            .Where(n => n.EndsWith(".tmp", StringComparison.Ordinal) || n.Contains(".corrupt", StringComparison.Ordinal) || n == "velmora.journal")
            .Order(StringComparer.Ordinal).ToList();
        return left.Count == 0 ? null : string.Join(", ", left);
    }

    /// <summary>
    /// Null when the folder holds an account the session held between two frames, the one it held when the
    /// killed run's log last wrote or a later one; else what is wrong, against the nearest such account.
    /// </summary>
    private string? WrongAccount(string folder, DateTime? reached, List<(long Ticks, string Ledger)> states)
    {
        var ledger = _ledger.Of(folder);
        // The log's last line may come before the save of its own frame: the account before that frame counts.
        var from = reached is { } at ? Math.Max(0, states.FindLastIndex(s => s.Ticks < at.Ticks)) : 0;
        var since = states.Skip(from).ToList();
        if (since.Any(s => s.Ledger == ledger)) return null;
        var older = states.Take(from).Any(s => s.Ledger == ledger) ? "an account older than the one on disk before the kill (a change was lost)"
            : "an account the session never held (a change was torn or granted twice)";
        var nearest = since.MinBy(s => AccountLedger.Difference(s.Ledger, ledger).Length);
        return $"the next start holds {older}; against the session's account at {new DateTime(nearest.Ticks, DateTimeKind.Utc):HH:mm:ss.fff}:\n"
            + AccountLedger.Difference(nearest.Ledger, ledger);
    }
}

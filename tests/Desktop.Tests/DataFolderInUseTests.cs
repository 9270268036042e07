/*
 * Lets an outside flock process hold the folder's lock file while the program is started on it,
 * then kills the holder and starts the program again. The order matters: the lock must be held
 * before the first run and released before the second.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Two copies of the game on one data folder: the second is refused with one line; a dead holder never blocks.</summary>
public sealed class DataFolderInUseTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-in-use").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public async Task A_second_copy_on_a_folder_in_use_exits_with_one_line_and_runs_once_the_holder_is_gone()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // With --no-fork the shell replaces flock in the same process, so killing that one process
        // frees the lock. The shell's read waits on the redirected input and keeps the lock held.
        var start = new ProcessStartInfo("flock", ["--no-fork", Path.Combine(data, "velmora.lock"), "sh", "-c", "echo held; read never"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        using (var holder = Process.Start(start)!)
        {
            // The shell prints this only once flock has the lock, so the run below cannot get
            // there first.
            Assert.Equal("held", holder.StandardOutput.ReadLine());

            var refused = await ProgramRunner.RunAsync($"--headless --data-dir {data} --frames 3", underXvfb: false);

            Assert.True(refused.ExitCode == 4, refused.ToString());
            Assert.Contains("is in use by another copy of the game", refused.Error);
            Assert.Single(refused.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.False(File.Exists(Path.Combine(data, "velmora.log")), "the refused copy started its log");
            holder.Kill();
            holder.WaitForExit();
        }

        var runs = await ProgramRunner.RunAsync($"--headless --data-dir {data} --frames 3", underXvfb: false);
        Assert.True(runs.ExitCode == 0, runs.ToString());
    }
}

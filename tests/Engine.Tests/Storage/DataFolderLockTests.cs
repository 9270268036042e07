/*
 * Checks that one holder at a time can have a data folder, and that the claim ends with its
 * holder. TryAcquire gives null when the folder is taken, and disposing the result lets it go. The
 * second test uses the flock tool as a foreign process that can be killed while holding.
 */
using System.Diagnostics;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("folder-lock").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_held_folder_refuses_a_second_holder_until_it_is_let_go()
    {
        using (var first = DataFolderLock.TryAcquire(_folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(_folder));
        }
        using var again = DataFolderLock.TryAcquire(_folder);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_a_killed_process_left_never_blocks()
    {
        var lockFile = Path.Combine(_folder, DataFolderLock.FileName);
        // One process that takes the system lock on the file, says so and waits to be killed.
        var start = new ProcessStartInfo("flock", ["--no-fork", lockFile, "sh", "-c", "echo held; read never"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        };
        using (var holder = Process.Start(start)!)
        {
            // The line is printed after the lock is taken, so waiting for it rules out a race with
            // the attempt below.
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Assert.Null(DataFolderLock.TryAcquire(_folder));
            holder.Kill();
            holder.WaitForExit();
        }

        using var taken = DataFolderLock.TryAcquire(_folder);
        Assert.NotNull(taken);
        // The file is still there, so it is the system lock that counts and not the file's
        // existence.
        Assert.True(File.Exists(lockFile));
    }
}

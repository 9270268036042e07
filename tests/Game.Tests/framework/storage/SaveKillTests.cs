/*
 * Runs a child process that saves a numbered record again and again, kills it after a varying
 * number of printed lines, and loads what is left through FileHelper in this process. The eight
 * rounds share one folder, so a later child starts over the file an earlier one left. The counters
 * the child prints tie the two processes together: the last one read is the lowest counter the
 * file may hold.
 */
using System.Diagnostics;
using BaseFrame.Storage;
using SaveProbe;

namespace Game.Tests.Framework.Storage;

/// <summary>
/// A process killed in the middle of saving leaves a whole file, the old one or the new one, never older
/// than the last save that returned; the next load clears the killed save's temporary file.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class SaveKillTests : GameTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("savekill").FullName;

    public override void Dispose()
    {
        // FileHelper's folder is static, so it is taken off the temporary folder before that
        // folder is deleted.
        FileHelper.Configure(null, AuthoredSettings.Cipher);
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Killed_saver_always_leaves_a_readable_file()
    {
        var random = new Random(5);
        int lastCounter = -1;
        for (int round = 0; round < 8; round++)
        {
            using var child = StartProbe();
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            int printed = 0;
            for (int lines = random.Next(1, 400); lines > 0; lines--)
                printed = int.Parse(child.StandardOutput.ReadLine()!, System.Globalization.CultureInfo.InvariantCulture);
            child.Kill();
            child.WaitForExit();

            FileHelper.Configure(_folder, AuthoredSettings.Cipher);
            var record = FileHelper.Load<ProbeRecord>("probe.data", FileType.Json);
            Assert.NotNull(record);
            Assert.True(record.IsConsistent, $"torn record at counter {record.counter}");
            // If 120 was read, the file may hold 120 or more, as the child can save again before
            // it dies; 119 would mean a returned save was lost.
            Assert.True(record.counter >= printed, $"the file holds {record.counter} after save {printed} returned");
            Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
            lastCounter = Math.Max(lastCounter, record.counter);
            Assert.Empty(Directory.GetFiles(_folder, "*.corrupt"));
        }
        // Without this, eight rounds killed at counter 0 would pass and never test a file being
        // replaced.
        Assert.True(lastCounter > 0, "the child never got past its first save");
    }

    private Process StartProbe() => ProbeProcess.Start("SaveProbe.dll", _folder, Path.Combine(Game.Tests.DataTables.AuthoredData.Paths.Root, "content"));
}

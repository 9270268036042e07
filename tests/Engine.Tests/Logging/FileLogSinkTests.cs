/*
 * Checks the log file's line format, its size cap with one older file kept beside it, and the
 * cutting of huge lines. Every sink gets a fixed clock, so the text is predictable, and is
 * disposed before the finished file is read back.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder, and
    /// Dispose removes it with all its files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("log-sink").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void Each_line_is_the_stamp_the_level_and_the_text_however_long()
    {
        var path = Path.Combine(_folder, "game.log");
        var stamp = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var longText = new string('x', 1000);
        var boom = new InvalidOperationException("boom");
        using (var sink = new FileLogSink(path, () => stamp))
        {
            sink.Write(new LogEntry(LogLevel.Info, "[Hit] colH", null));
            sink.Write(new LogEntry(LogLevel.Warning, longText, null));
            // For an exception the line holds its full text, as ToString gives it, and not just
            // the message passed in.
            sink.Write(new LogEntry(LogLevel.Exception, boom.Message, boom));
        }
        var lines = File.ReadAllText(path);
        Assert.Equal(
            $"2024-05-06T07:08:09.0000000Z [Info] [Hit] colH{Environment.NewLine}" +
            $"2024-05-06T07:08:09.0000000Z [Warning] {longText}{Environment.NewLine}" +
            $"2024-05-06T07:08:09.0000000Z [Exception] {boom}{Environment.NewLine}", lines);
    }

    [Fact]
    public void Past_its_cap_the_file_is_moved_aside_whole_and_a_new_one_begins_so_the_log_never_grows_past_two_files()
    {
        var path = Path.Combine(_folder, "game.log");
        File.WriteAllText(path, new string('o', 5000) + "\n");
        using (var sink = new FileLogSink(path, () => DateTime.UnixEpoch, maxBytes: 4096))
        {
            // An old file past the cap goes aside at the open.
            Assert.Equal(5001, new FileInfo(sink.PreviousPath).Length);
            // Each line is about 105 characters: 28 for the stamp, 8 for the level and the rest
            // text. A thousand of them pass the 4096 cap many times over, yet only two files may
            // remain.
            for (var i = 0; i < 1000; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i} " + new string('x', 60), null));
        }
        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        // The file moved aside may exceed the cap by a line or so, hence the 200 spare bytes.
        Assert.InRange(new FileInfo(path + ".1").Length, 4096, 4096 + 200);
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.EndsWith("line 999 " + new string('x', 60), File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_line_longer_than_any_the_game_writes_is_cut()
    {
        var path = Path.Combine(_folder, "game.log");
        using (var sink = new FileLogSink(path, () => DateTime.UnixEpoch))
            sink.Write(new LogEntry(LogLevel.Info, new string('m', 5_000_000), null));
        var line = Assert.Single(File.ReadAllLines(path));
        // The 100 extra characters leave room for the stamp, the level and the note about the cut.
        Assert.InRange(line.Length, FileLogSink.MaxLineChars, FileLogSink.MaxLineChars + 100);
        Assert.EndsWith("… (line cut, 5000000 characters)", line);
    }
}

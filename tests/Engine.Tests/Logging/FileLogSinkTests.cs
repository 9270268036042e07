using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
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
            sink.Write(new LogEntry(LogLevel.Exception, boom.Message, boom));
        }
        var lines = File.ReadAllText(path);
        Assert.Equal(
            $"2024-05-06T07:08:09.0000000Z [Info] [Hit] colH{Environment.NewLine}" +
            $"2024-05-06T07:08:09.0000000Z [Warning] {longText}{Environment.NewLine}" +
            $"2024-05-06T07:08:09.0000000Z [Exception] {boom}{Environment.NewLine}", lines);
    }
}

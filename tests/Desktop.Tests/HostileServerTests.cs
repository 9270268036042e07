using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// The real program, headless, against a ranking server of the test's own that answers as no server
/// should: it plays on, says so in one short line, and its log stays short and its own.
/// </summary>
public sealed class HostileServerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hostile-server").FullName;
    private readonly LocalGameServers _servers = new();
    private readonly LocalGameServers _elsewhere = new();

    public void Dispose()
    {
        _servers.Dispose();
        _elsewhere.Dispose();
        Directory.Delete(_dir, true);
    }

    private const string Forged = "ok\r\n2026-01-01T00:00:00.0000000Z [Error] The save is lost.\r\n";

    [Theory]
    [InlineData("huge")]
    [InlineData("redirect")]
    [InlineData("forged")]
    public async Task The_game_plays_on_with_one_short_line_and_a_short_log(string kind)
    {
        _servers.RankingAnswer = (_, url) => kind switch
        {
            // Twice the cap of net.json.
            "huge" => (200, null, "{\"code\":0,\"message\":\"" + new string('m', 2 * 1024 * 1024) + "\"}"),
            "redirect" => (307, _elsewhere.RankingBaseUrl + url[url.IndexOf("/ranking", StringComparison.Ordinal)..], ""),
            _ => (200, null, JsonSerializer.Serialize(new { code = 0, message = Forged + new string('m', 500_000), my = new { id = "rank-7", nickname = "Nell", nation = "KR" } })),
        };
        var data = Path.Combine(_dir, "data");

        var result = await ProgramRunner.RunAsync($"--headless --frames 240 --data-dir \"{data}\" {_servers.Arguments}", underXvfb: false);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains(_servers.Requests, r => r.Contains("/ranking/", StringComparison.Ordinal));
        Assert.Empty(_elsewhere.Requests);
        var lines = (result.Output + result.Error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.True(line.Length < 400, line[..Math.Min(line.Length, 400)]));
        if (kind == "forged") Assert.Empty(lines);
        else Assert.Contains("the ranking server at " + _servers.RankingBaseUrl + " gave no reply to this request", Assert.Single(lines));
        // Nothing from the servers went anywhere but the data folder's own files.
        Assert.Equal(["data"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
        var log = new FileInfo(Path.Combine(data, "velmora.log"));
        Assert.InRange(log.Length, 1, 300_000);
        Assert.DoesNotContain(File.ReadLines(log.FullName), l => l.Contains("The save is lost", StringComparison.Ordinal) && !l.Contains("\\u000A", StringComparison.Ordinal));
        Assert.DoesNotContain(File.ReadLines(log.FullName), l => l.Contains("[Error]", StringComparison.Ordinal) && !l.Contains("\\u000A", StringComparison.Ordinal));
    }
}

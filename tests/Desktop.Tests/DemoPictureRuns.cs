using System.Collections.Concurrent;

namespace Desktop.Tests;

/// <summary>
/// The demos' window runs, a few side by side as soon as the picture tests begin: the table's rows run one
/// after another, each waiting only for its own run, which has mostly finished by then.
/// </summary>
public sealed class DemoPictureRuns : IAsyncDisposable
{
    public const int Frames = 150;
    private const int SideBySide = 4;

    /// <summary>A run's outcome, its log, and its picture's pixels (none when it took none).</summary>
    public sealed record Run(ProgramRunner.Result Result, string Log, (int Width, int Height, byte[] Rgba)? Picture);

    private readonly SemaphoreSlim _slots = new(SideBySide);
    private readonly ConcurrentDictionary<(string Demo, string Locale), Lazy<Task<Run>>> _runs = new();

    public DemoPictureRuns()
    {
        foreach (var (demo, locale) in DemoPictureTests.Cases()) For(demo, locale);
    }

    public Task<Run> For(string demo, string locale) =>
        _runs.GetOrAdd((demo, locale), key => new Lazy<Task<Run>>(() => Start(key.Demo, key.Locale))).Value;

    private async Task<Run> Start(string demo, string locale)
    {
        await _slots.WaitAsync();
        var shot = ProgramRunner.TempFile(demo + "-" + locale, ".png");
        var data = Directory.CreateTempSubdirectory("demo-picture").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo {demo} --seed 3 --frames {Frames} --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true,
                environment: new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale });
            var logFile = Path.Combine(data, "velmora.log");
            var log = File.Exists(logFile) ? await File.ReadAllTextAsync(logFile) : "";
            return new Run(result, log, File.Exists(shot) ? PngPixels.Read(shot) : null);
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
            Directory.Delete(data, true);
            _slots.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var run in _runs.Values)
            try
            {
                await run.Value;
            }
            catch (Exception)
            {
                // Its own row reported it.
            }
        _slots.Dispose();
    }
}

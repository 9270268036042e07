using System.Diagnostics;

using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>Runs the real program's sea scene under Xvfb and checks its screenshot.</summary>
public sealed class SeaDemoWindowTests
{
    private readonly ITestOutputHelper _output;

    public SeaDemoWindowTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public async Task Sea_scene_screenshot_shows_water_boat_and_whale()
    {
        // xunit 2 has no run-time skip: without an X server the case reports why and ends.
        if (!HasXvfb(out var reason)) { _output.WriteLine("Skipped: " + reason); return; }
        var shot = Path.Combine(Path.GetTempPath(), $"sea-{Guid.NewGuid():N}.png");
        try
        {
            var program = Path.Combine(AppContext.BaseDirectory, "Velmora.dll");
            var psi = new ProcessStartInfo("xvfb-run", $"-a dotnet \"{program}\" --demo sea --frames 45 --screenshot \"{shot}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var p = Process.Start(psi)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await p.WaitForExitAsync(timeout.Token);
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {await output} {await error}");
            Assert.True(File.Exists(shot), "no screenshot was written");

            var (w, h, px) = PngPixels.Read(shot);
            Assert.Equal((720, 1280), (w, h));
            int water = 0, wood = 0, whale = 0;
            for (var i = 0; i < w * h; i++)
            {
                int r = px[i * 4], g = px[i * 4 + 1], b = px[i * 4 + 2];
                if (b > 90 && b > r + 50 && g > r && i / w > h / 2) water++;
                if (r > 80 && r > g + 25 && g > b + 10) wood++;
                if (r < 90 && g < 95 && b < 110 && b >= r && Math.Abs(r - g) < 20 && b - r < 40) whale++;
            }
            Assert.True(water > w * h / 8, $"water pixels: {water}");
            Assert.True(wood > 2000, $"boat pixels: {wood}");
            Assert.True(whale > 500, $"whale pixels: {whale}");
        }
        finally
        {
            if (File.Exists(shot)) File.Delete(shot);
        }
    }

    private static bool HasXvfb(out string reason)
    {
        reason = "xvfb-run is not installed, so no X server can be had";
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(dir, "xvfb-run"))) return true;
        return false;
    }
}

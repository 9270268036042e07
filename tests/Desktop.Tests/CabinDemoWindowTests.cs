namespace Desktop.Tests;

/// <summary>The cabin and a pirate roulette game drawn in the window under Xvfb.</summary>
public sealed class CabinDemoWindowTests
{
    [WindowTheory]
    [InlineData("cabin", 200)]            // the harbour's cabin button taken: the cabin with its footer and right menu
    [InlineData("cabin-roulette", 400)]   // a crew member's turn: the barrel with its swords and the strip
    public async Task The_cabin_and_the_roulette_are_drawn(string demo, int frames)
    {
        var shot = ProgramRunner.TempFile(demo, ".png");
        var data = Directory.CreateTempSubdirectory("cabin-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo {demo} --frames {frames} --seed 3 --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());

            var (w, _, px) = PngPixels.Read(shot);
            (int R, int G, int B) At(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
            // The brown wood of the barrel, or of the roulette button's barrel picture.
            var wood = demo == "cabin" ? At(150, 420) : At(360, 620);
            Assert.True(wood.R > wood.G + 30 && wood.G > wood.B, $"wood: {wood}");
            int gold = 0;
            for (var y = 900; y < 1280; y++)
                for (var x = 0; x < 720; x++)
                    if (At(x, y) is { R: > 200, G: > 150, B: < 120 }) gold++;
            if (demo == "cabin-roulette") Assert.True(gold > 300, $"the strip's lit unit: {gold}");
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }
}

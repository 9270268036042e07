namespace Desktop.Tests;

/// <summary>
/// The shop's notices and a daily receipt's reward pop-up in the shell's real pop-up view, and the shop
/// page's package list, drawn in the window under Xvfb.
/// </summary>
public sealed class ShopDemoWindowTests
{
    [WindowTheory]
    [InlineData(25, false)]   // the first notice queued before the view existed: purchase refused
    [InlineData(70, false)]   // the second one: purchase completed
    [InlineData(175, true)]   // the daily receipt's reward pop-up
    public async Task Shop_notices_and_the_receipts_reward_pop_up_are_drawn(int frames, bool reward)
    {
        var shot = ProgramRunner.TempFile("shop", ".png");
        var data = Directory.CreateTempSubdirectory("shop-data").FullName;
        try
        {
            var result = await ProgramRunner.RunAsync($"--demo shop --frames {frames} --screenshot \"{shot}\" --data-dir \"{data}\"", underXvfb: true);
            Assert.True(result.ExitCode == 0, result.ToString());

            var (w, _, px) = PngPixels.Read(shot);
            (int R, int G, int B) At(int x, int y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
            var board = At(100, reward ? 800 : 560);
            Assert.True(board.B > board.R + 30 && board.R < 60, $"board: {board}");
            var light = 0;
            for (var y = 440; y < 720; y++)
                for (var x = 60; x < 660; x++)
                    if (At(x, y) is { R: > 200, G: > 180, B: > 150 }) light++;
            Assert.True(light > 200, $"text pixels: {light}");
            // The second reward slot holds the barrel's gold coin picture.
            var slot = At(445, 590);
            Assert.Equal(reward, slot is { R: > 180, G: > 130, B: < 90 });
        }
        finally
        {
            File.Delete(shot);
            Directory.Delete(data, true);
        }
    }

    // The package list's four rows, each a picture square at the row's left (720 x 1280 window).
    private static readonly int[] RowTops = [320, 530, 740, 950];

    [WindowTheory]
    [InlineData("en_US.UTF-8")]
    [InlineData("ko_KR.UTF-8")]
    public async Task The_package_list_shows_a_picture_for_each_kind_and_the_red_notice_marks(string locale)
    {
        var dir = Directory.CreateTempSubdirectory("shop-packages").FullName;
        try
        {
            var script = Path.Combine(dir, "packages.txt");
            File.WriteAllText(script, """
                wait-until PackageShopBoard/BoardView/BoardContents/TimePackageEntry 1200
                wait 20
                screenshot packages
                """);
            var result = await ProgramRunner.RunAsync($"--demo shop-page --script \"{script}\" --out \"{dir}\" --data-dir \"{Path.Combine(dir, "data")}\"", underXvfb: true,
                environment: new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale });
            Assert.True(result.ExitCode == 0, result.ToString());
            var picture = WindowPicture.Read(dir, "packages");

            // A picture, not an empty pale square: much of the square differs from its pale back, in several colours.
            foreach (var top in RowTops)
            {
                var back = picture.At(54, top + 4);
                var drawn = picture.Share(top + 10, top + 140, 60, 190, p => Math.Abs(p.R - back.R) + Math.Abs(p.G - back.G) + Math.Abs(p.B - back.B) > 90);
                Assert.True(drawn > 0.12, $"the row at {top} shows {drawn:P0} of a picture in its square");
            }
            // The held voyage pack's due receipt marks the Packages tab and the voyage row: a red disc with a white "!".
            foreach (var (name, top, left) in new[] { ("tab", 140, 375), ("voyage row", 300, 650) })
            {
                bool Red((int R, int G, int B) p) => p.R > 180 && p.G < 80 && p.B < 80;
                bool White((int R, int G, int B) p) => p.R > 220 && p.G > 220 && p.B > 220;
                var red = picture.Count(top, top + 45, left, left + 45, Red);
                var white = picture.Count(top, top + 45, left, left + 45, White);
                Assert.True(red > 150 && white > 10, $"the {name}'s notice mark: {red} red and {white} white pixels");
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

namespace Desktop.Tests;

/// <summary>
/// The inventory in the real window as a new player meets it: the item tab, a sale and a box opening
/// with their results, the whale-pin tab and a pin's pop-up; and the harpoon's board and grade-up result.
/// </summary>
public sealed class InventoryWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("inventory-window").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [WindowFact]
    public async Task The_inventory_is_walked_through_by_taps_with_a_picture_at_each_step()
    {
        var script = Path.Combine(_dir, "steps.txt");
        File.WriteAllText(script, """
            # the item tab: oils, parts, whalebones, two box stacks and a scroll
            wait-until SlotView/Contents/Slot7
            wait 20
            screenshot items
            # sell two common oils
            click SlotView/Contents/Slot0
            wait-until ItemPopUpWindow/Board/FunctionButton
            wait 15
            click ItemPopUpWindow/Board/FunctionButton
            wait-until ItemFunctionPopUp/Board/FunctionBoard/PlusButton
            wait 15
            click ItemFunctionPopUp/Board/FunctionBoard/PlusButton
            click ItemFunctionPopUp/Board/FunctionBoard/OkButton
            wait 20
            screenshot sold
            press Escape
            wait 30
            # open the ten treasure boxes of the sixth slot
            click SlotView/Contents/Slot5
            wait-until ItemPopUpWindow/Board/FunctionButton
            wait 15
            click ItemPopUpWindow/Board/FunctionButton
            wait-until ItemFunctionPopUp/Board/FunctionBoard/MaxButton
            wait 15
            click ItemFunctionPopUp/Board/FunctionBoard/MaxButton
            click ItemFunctionPopUp/Board/FunctionBoard/OkButton
            wait 20
            screenshot opened
            press Escape
            wait 30
            click MenuNavigationBar/WhalePinTab
            wait 20
            screenshot pins
            click SlotView/Contents/Slot0
            wait-until WhalePinPopUp/Board/EnhanceGroup/EnhanceButton
            wait 20
            screenshot pin
            """);
        var result = await ProgramRunner.RunAsync($"--demo inventory --script \"{script}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());

        foreach (var shot in new[] { "items", "sold", "opened", "pins", "pin" })
            Assert.True(File.Exists(Path.Combine(_dir, shot + ".png")), $"no picture {shot}");
        // The grid's first row: five framed slots at even steps across the page.
        var (w, _, items) = PngPixels.Read(Path.Combine(_dir, "items.png"));
        for (var column = 0; column < 5; column++)
        {
            var (r, g, b) = At(items, w, 104 + column * 132, 400);
            Assert.True(r + g + b > 150, $"slot {column} of the first row is drawn: {(r, g, b)}");
        }
        // The box's result: its title in gold, each reward named under its cell, and the item window left
        // open underneath hidden by the board (nothing of its name shows beside the title).
        var (ow, _, opened) = PngPixels.Read(Path.Combine(_dir, "opened.png"));
        int Count(int x0, int y0, int x1, int y1, Func<(int R, int G, int B), bool> match)
        {
            int n = 0;
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                    if (match(At(opened, ow, x, y))) n++;
            return n;
        }
        Assert.True(Count(240, 415, 480, 460, p => p.R > 200 && p.G > 160 && p.B < 140) > 300, "the result's title");
        Assert.True(Count(80, 668, 640, 698, p => p is { R: > 190, G: > 190, B: > 190 }) > 150, "the rewards' names under their cells");
        var board = At(opened, ow, 560, 480);
        Assert.True(Count(470, 400, 595, 470, p => Math.Abs(p.R - board.R) + Math.Abs(p.G - board.G) + Math.Abs(p.B - board.B) > 24) < 15, "the item window shows through the result's board");
        // A result cell sits at the centre of the sale's result row.
        var (sw, _, sold) = PngPixels.Read(Path.Combine(_dir, "sold.png"));
        var cell = At(sold, sw, 360, 600);
        var beside = At(sold, sw, 130, 600);
        Assert.True(Math.Abs(cell.R - beside.R) + Math.Abs(cell.G - beside.G) + Math.Abs(cell.B - beside.B) > 60, $"the result cell at the middle: {cell} beside {beside}");
    }

    [WindowTheory]
    [InlineData("equipment")]
    [InlineData("equipment-gradeup")]
    public async Task The_harpoons_board_and_its_grade_up_result_are_drawn(string demo)
    {
        // The board opens from the footer's menu of the real in-game page; the grade-up's result follows it.
        var script = Path.Combine(_dir, demo + ".txt");
        File.WriteAllText(script, """
            wait-until EquipmentPage/BaseBoard 900
            wait 90
            screenshot board
            """);
        var result = await ProgramRunner.RunAsync($"--demo {demo} --script \"{script}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, "data")}\"", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        var (w, _, px) = PngPixels.Read(Path.Combine(_dir, "board.png"));
        var board = At(px, w, 360, 900);
        Assert.True(board.B > board.R, $"the board: {board}");
    }

    private static (int R, int G, int B) At(byte[] px, int w, int x, int y)
    {
        var i = (y * w + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }
}

/*
 * Checks the parser that turns a text script for driving the game into a list of steps, and the
 * errors it gives for bad text. One test parses a script holding many kinds of step and compares
 * the whole list, so step order, source line numbers and default frame counts are all pinned. The
 * other two feed bad lines and look only at the exception's message: first that it names the line
 * and the fault, then that huge input cannot flood it. Nothing is run here; the steps are only
 * read.
 */
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public sealed class InputScriptTests
{
    [Fact]
    public void Steps_are_read_one_a_line_with_comments_and_blank_lines_left_out()
    {
        var script = InputScript.Parse("""
            # open the shop
            click Canvas/Menu/Shop Button

            wait-until ShopPage 120
            wait-until ShopPage/Title
            press escape
            wait 3   # let the fade end
            screenshot shop_closed-1
            hold Hud/Throw 40
            click-until Speech/Tap Hud/Throw
            click-until Hud/Throw Result 900
            window-size 600 1300
            wait-until-touchable Footer/Menu 600
            hold-until Hud/Throw 45 Result 5400
            drag Shop/Strip -600 12
            drag Shop/Strip 0 -40 20
            click-any Popup/Ok|Page/Close
            click-any A|B|C 900
            """);

        // Where a trailing frame count is left out, the step carries a default: DefaultWaitLimit
        // for the waiting and clicking kinds, DefaultDragFrames for a drag. A drag's third number
        // is its frame count, so "0 -40 20" gives Dx 0, Dy -40 and 20 frames.
        Assert.Equal(
            [
                new ScriptStep(ScriptStepKind.Click, 2, Target: "Canvas/Menu/Shop Button"),
                new ScriptStep(ScriptStepKind.WaitUntil, 4, Target: "ShopPage", Frames: 120),
                new ScriptStep(ScriptStepKind.WaitUntil, 5, Target: "ShopPage/Title", Frames: InputScript.DefaultWaitLimit),
                new ScriptStep(ScriptStepKind.Press, 6, Key: Key.Escape),
                new ScriptStep(ScriptStepKind.Wait, 7, Frames: 3),
                new ScriptStep(ScriptStepKind.Screenshot, 8, Target: "shop_closed-1"),
                new ScriptStep(ScriptStepKind.Hold, 9, Target: "Hud/Throw", Frames: 40),
                new ScriptStep(ScriptStepKind.ClickUntil, 10, Target: "Speech/Tap", Frames: InputScript.DefaultWaitLimit, Until: "Hud/Throw"),
                new ScriptStep(ScriptStepKind.ClickUntil, 11, Target: "Hud/Throw", Frames: 900, Until: "Result"),
                new ScriptStep(ScriptStepKind.WindowSize, 12, Frames: InputScript.DefaultWaitLimit, Width: 600, Height: 1300),
                new ScriptStep(ScriptStepKind.WaitUntilTouchable, 13, Target: "Footer/Menu", Frames: 600),
                new ScriptStep(ScriptStepKind.HoldUntil, 14, Target: "Hud/Throw", Frames: 5400, Until: "Result", Held: 45),
                new ScriptStep(ScriptStepKind.Drag, 15, Target: "Shop/Strip", Frames: InputScript.DefaultDragFrames, Dx: -600, Dy: 12),
                new ScriptStep(ScriptStepKind.Drag, 16, Target: "Shop/Strip", Frames: 20, Dx: 0, Dy: -40),
                new ScriptStep(ScriptStepKind.ClickAny, 17, Target: "Popup/Ok|Page/Close", Frames: InputScript.DefaultWaitLimit),
                new ScriptStep(ScriptStepKind.ClickAny, 18, Target: "A|B|C", Frames: 900),
            ],
            script.Steps);
    }

    /// <summary>
    /// Each row pairs a script with a fragment of the message it must give. The two-line row shows
    /// that the number is that of the failing line, not of the first. Zero is refused as a frame
    /// count, a number is refused as a key even though enums can be parsed from digits, and an
    /// empty entry between two bars spoils the whole click-any list.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1: 'jump' is no step")]
    [InlineData("wait 2\nwait soon", "line 2: 'soon' is not a number of frames")]
    [InlineData("wait 0", "'0' is not a number of frames")]
    [InlineData("press Warp", "'Warp' is not a key")]
    [InlineData("press 3", "'3' is not a key")]
    [InlineData("click", "the step needs a UI path")]
    [InlineData("screenshot ../../home/x", "is not a screenshot name")]
    [InlineData("window-size 600", "the step needs a width and a height")]
    [InlineData("window-size 600 tall", "'tall' is not a height in pixels")]
    [InlineData("hold Hud/Throw", "hold needs a UI path and a number of frames")]
    [InlineData("hold Hud/Throw long", "'long' is not a number of frames")]
    [InlineData("click-until Hud/Throw", "click-until needs the path to click")]
    [InlineData("hold-until Hud/Throw Result", "hold-until needs the path to hold")]
    [InlineData("drag Shop/Strip -600", "drag needs a UI path, a distance")]
    [InlineData("drag Shop/Strip left 0", "'left' is not a distance in pixels")]
    [InlineData("drag Shop/Strip -600 0 0", "'0' is not a number of frames")]
    [InlineData("click-any Popup/Ok", "click-any needs two or more UI paths")]
    [InlineData("click-any Popup/Ok||Page/Close", "click-any needs two or more UI paths")]
    public void A_bad_line_fails_naming_its_number(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("{0} 3")]
    [InlineData("wait {0}")]
    [InlineData("press {0}")]
    [InlineData("screenshot {0}/x")]
    [InlineData("drag Shop/Strip {0} 0")]
    public void A_huge_piece_of_a_bad_line_is_cut_in_its_error(string line)
    {
        // The escape sequence sits at the very end, after a million letters, and must not reach
        // the message in raw form.
        var huge = new string('z', 1_000_000) + "\u001b[2J";
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(string.Format(System.Globalization.CultureInfo.InvariantCulture, line, huge)));
        // The lower bound guards against a message cut down to nothing, and the upper one against
        // echoing the input.
        Assert.InRange(error.Message.Length, 20, 300);
        Assert.Contains(" characters)", error.Message);
        Assert.DoesNotContain('\u001b', error.Message);
    }
}

// This drives a live window in real time (a frame held up, a click of a given length), so it waits on the real clock.
#pragma warning disable RS0030

namespace Desktop.Tests;

/// <summary>
/// The window's own input, from the X server's pointer (xdotool) rather than a script: a player's click,
/// short, on a machine too loaded to run a frame in time, and as soon as the title's prompt shows, still counts.
/// </summary>
public sealed class WindowInputTests
{
    [WindowFact]
    public async Task A_short_click_pressed_and_let_go_while_a_frame_is_held_up_leaves_the_title()
    {
        await using var game = LiveProgram.Start();
        // The pointer rests on the window before the title is up, so the click can come the moment the prompt shows.
        var window = await game.Window("Velmora");
        await game.Xdotool($"mousemove --window {window} 270 480");
        await game.WaitForLog("The title invites a touch.", "the title's prompt showed");
        Assert.DoesNotContain("ChangeScene : InGame", game.LogText);
        await game.Xdotool($"mousemove --window {window} 270 480"); // where the window stands now it is placed

        // The whole 30 ms click falls inside one held-up frame: the game's next look sees the button up.
        await game.Pause();
        try
        {
            await game.Xdotool("mousedown 1 sleep 0.03 mouseup 1");
            await Task.Delay(300);
        }
        finally
        {
            game.Resume();
        }

        // A frame or two after the hold-up the tap is read; the limit only ends a wait for a tap that was lost.
        await game.WaitForLog("ChangeScene : InGame", "the click left the title", TimeSpan.FromMinutes(1));
    }
}

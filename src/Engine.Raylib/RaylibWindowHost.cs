
using Engine.Display;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Engine.UI;
using DrawList = Engine.Presentation.DrawList;

using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Runs a runtime in a resizable window: the portrait game renders into a target of the render size
/// the game asks for (<see cref="RenderResolution"/>, 720 x 1280 until it asks), which is scaled and
/// letterboxed into the window; the window's client size is reported as the screen. Input is read from
/// the mouse and keyboard, the last frame can be saved as a PNG, and sound falls back to silence.
/// </summary>
public sealed class RaylibWindowHost
{
    private readonly List<IRenderPass> _passes = new();
    private readonly RaylibInput _input = new();

    /// <summary>The size of the game's picture in this frame.</summary>
    public int GameWidth { get; private set; } = 720;
    public int GameHeight { get; private set; } = 1280;
    public string Title { get; init; } = "Velmora";

    /// <summary>Frames to run before closing (each advancing game time by the boot's fixed step); 0 runs until the window is closed.</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// A test's script played through the window's own input in counted frames (the devices are not read
    /// while it runs), so its steps see the same game time a frame whatever the machine's speed; the run
    /// ends when it does. Its screenshots go to <see cref="ScriptShotFolder"/>.
    /// </summary>
    public ScriptPlayer? Script { get; init; }

    public string ScriptShotFolder { get; init; } = ".";

    /// <summary>Takes down each frame's cost and the script's marks, written when the window closes.</summary>
    public WindowMeter? Meter { get; init; }

    /// <summary>Timed runs (a frame count) go flat out so the measured frame time is the real cost.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Frames left out of the timing while caches fill.</summary>
    public const int WarmUpFrames = 10;

    /// <summary>Average milliseconds per frame (logic and drawing) over <see cref="TimedFrames"/>.</summary>
    public double AverageFrameMs { get; private set; }

    /// <summary>Frames after the warm-up that the average covers (none in a run of 10 frames or fewer).</summary>
    public int TimedFrames { get; private set; }

    /// <summary>Frames run in all.</summary>
    public int FramesRun { get; private set; }

    public void AddPass(IRenderPass pass)
    {
        _passes.Add(pass); // the renderer runs them by order
    }

    /// <summary>Opens the window and runs the booted engine in it until it closes (or the frame count ends).</summary>
    public void Run(EngineBoot boot)
    {
        var runtime = boot.Runtime;
        if (!DisplayCheck.CanOpenWindow(out var reason)) throw new DisplayUnavailableException(reason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint); // no MSAA: software GL is slow
        var resolution = RenderResolution.Of(runtime);
        (GameWidth, GameHeight) = (resolution.Width, resolution.Height);
        var (w, h) = InitialWindowSize();
        SoftwareRendererThreads.Limit();
        Raylib.InitWindow(w, h, Title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("The display refused a window (see the warnings above). Run with 'xvfb-run -a', or pass --headless.");
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "quit"
        var targetFps = Uncapped ? 0 : runtime.Clock.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);
        var renderer = new RaylibRenderer(GameWidth, GameHeight);
        if (_passes.Count == 0)
        {
            AddPass(new Scene3DPass());
            AddPass(new UiPass());
        }
        foreach (var pass in _passes) renderer.AddPass(pass);
        var drawList = DrawList.Of(runtime);
        RaylibSoundOutput.InstallOrSilent(runtime);
        var frame = 0;
        var timed = 0;
        var total = 0d;
        var focus = new FocusWatch();
        var drawnInWindow = false;
        // The saves leave the frame for the writer's thread; the window's close writes what is left. A save
        // written on the frame's thread all the same is a fault, and the log says so.
        SaveWrites.Core.FrameThread = Environment.CurrentManagedThreadId;
        var saves = BackgroundSaveWriter.Install();
        // A script plays its own input; the devices, and the window system's record of their presses, are for a player.
        if (Script is null) _input.WatchPresses();
        try
        {
            while (!Raylib.WindowShouldClose() && !boot.ShouldStop && (Frames == 0 || frame < Frames))
            {
                var start = runtime.Clock.RealtimeSinceStartup;
                boot.Pause(focus.IsAway(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused()));
                FollowResolution(resolution, renderer);
                var box = Letterbox.Fit(GameWidth, GameHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                var dpi = Raylib.GetWindowScaleDPI().X;
                if (Script is { } script)
                {
                    script.BeforeFrame(UiSystem.For(runtime).EventSystem, (resolution.ScreenWidth, resolution.ScreenHeight));
                    foreach (var mark in script.TakeMarks()) Meter?.Mark(mark);
                    if (script.Finished) break;
                    if (script.TakeWindowSize() is { } size) Raylib.SetWindowSize(size.Width, size.Height);
                    runtime.Input = _input.Read(script, box, GameWidth, GameHeight, dpi);
                }
                else runtime.Input = _input.Read(box, GameWidth, GameHeight, dpi);
                if (!Uncapped && runtime.Clock.TargetFrameRate != targetFps)
                    Raylib.SetTargetFPS(targetFps = runtime.Clock.TargetFrameRate); // the game sets 30 at entry
                renderer.BeforeFrame(runtime);
                var logicStart = runtime.Clock.RealtimeSinceStartup;
                saves.Deliver();
                boot.RunFrame(counted: Frames > 0 || Script is not null, Raylib.GetFrameTime());
                var logicMs = (runtime.Clock.RealtimeSinceStartup - logicStart) * 1000.0;
                if (Script is null) _input.Sample(box, GameHeight);
                frame++;
                var last = Frames != 0 && frame >= Frames;
                var shot = Script?.TakeScreenshot();
                // A picture the window's size is drawn straight into it; one to save, or to scale, is composed in the target first.
                drawnInWindow = shot is null && !(last && ScreenshotPath is not null) && WindowBlit.FillsWindow(box, GameWidth, GameHeight);
                if (drawnInWindow)
                {
                    Raylib.BeginDrawing();
                    renderer.RenderInWindow(drawList);
                    Raylib.EndDrawing();
                }
                else
                {
                    renderer.Render(drawList);
                    if (Script is null) _input.Sample(box, GameHeight);
                    if (last && ScreenshotPath is not null) Screenshot.Save(renderer.Target, ScreenshotPath);
                    if (shot is not null) Screenshot.Save(renderer.Target, Path.Combine(ScriptShotFolder, shot + ".png"));
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Color.Black);
                    WindowBlit.Show(renderer.Target, box);
                    Raylib.EndDrawing();
                }
                var frameMs = (runtime.Clock.RealtimeSinceStartup - start) * 1000.0;
                Meter?.FrameDone(frameMs, logicMs);
                if (frame > WarmUpFrames) { timed++; total += frameMs; }
            }
            // Closed before the frame count: the last frame is still in the target, or is composed there again
            // from its draw list when it went straight to the window.
            if (ScreenshotPath is not null && (Frames == 0 || frame < Frames))
            {
                if (drawnInWindow) renderer.Render(drawList);
                Screenshot.Save(renderer.Target, ScreenshotPath);
            }
            AverageFrameMs = timed > 0 ? total / timed : 0;
            TimedFrames = timed;
            FramesRun = frame;
            boot.Quit();
            saves.Flush();
            Meter?.Write();
        }
        finally
        {
            saves.Dispose();
            SaveWrites.Core.FrameThread = null;
            _input.Dispose();
            renderer.Dispose();
            _passes.Clear();
            Raylib.CloseWindow();
        }
        EngineLog.Info($"Window closed after {frame} frames.");
    }

    // The screen is the window's client area (none while minimised); the picture takes the size the game
    // set last, from the next frame on.
    private void FollowResolution(RenderResolution resolution, RaylibRenderer renderer)
    {
        int screenWidth = Raylib.GetScreenWidth(), screenHeight = Raylib.GetScreenHeight();
        if (screenWidth > 0 && screenHeight > 0) resolution.SetScreenSize(screenWidth, screenHeight);
        renderer.Resize(resolution.Width, resolution.Height);
        (GameWidth, GameHeight) = (renderer.Width, renderer.Height);
    }

    /// <summary>The game's aspect at a height that fits most monitors (and the virtual screen).</summary>
    private (int, int) InitialWindowSize()
    {
        var h = Math.Min(GameHeight, 960);
        return ((int)MathF.Round(h * GameWidth / (float)GameHeight), h);
    }
}

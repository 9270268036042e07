using System.Diagnostics;

using Engine.Cameras;
using Engine.Rendering3D;

using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// A bare window that runs a runtime and draws its 3-D section into a render texture (no MSAA), for demo
/// scenes and smoke tests. It can stop after a number of frames and save the last frame as a PNG.
/// </summary>
public sealed class WindowRunner3D
{
    public int Width { get; init; } = 720;
    public int Height { get; init; } = 1280;
    public string Title { get; init; } = "Velmora";

    /// <summary>Frames to run before closing; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Average milliseconds per frame (logic and drawing) over the run, after a warm-up.</summary>
    public double AverageFrameMs { get; private set; }

    public void Run(Runtime runtime)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, Title);
        // Timed runs go flat out so the frame time is the real cost.
        Raylib.SetTargetFPS(Frames == 0 ? runtime.Clock.TargetFrameRate : 0);
        var registry = CameraRegistry.Of(runtime);
        registry.ScreenWidth = Width;
        registry.ScreenHeight = Height;
        var builder = DrawList3DBuilder.Of(runtime);
        var target = Raylib.LoadRenderTexture(Width, Height);
        using var pass = new Pass3D();
        var frame = 0;
        var timed = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && (Frames == 0 || frame < Frames))
            {
                var start = Stopwatch.GetTimestamp();
                runtime.RunFrame(Math.Min(Raylib.GetFrameTime(), 0.1f));
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                pass.Draw(builder.List, Width, Height);
                Raylib.EndTextureMode();
                Raylib.BeginDrawing();
                Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, Width, -Height), default, Raylib_cs.Color.White);
                Raylib.EndDrawing();
                frame++;
                if (frame > 10) { timed++; AverageFrameMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds; }
            }
            if (timed > 0) AverageFrameMs /= timed;
            if (ScreenshotPath is not null)
            {
                var image = Raylib.LoadImageFromTexture(target.Texture);
                Raylib.ImageFlipVertical(ref image);
                Raylib.ExportImage(image, ScreenshotPath);
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            pass.Dispose();
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
        }
    }
}

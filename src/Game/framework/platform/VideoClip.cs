using Engine.Rendering;

namespace BaseFrame.Platform;

/// <summary>A stand-in video: a frame sequence made in code (each frame a colour that drifts with the frame number).</summary>
public sealed class VideoClip
{
    public VideoClip(string name, long frameCount, double frameRate)
    {
        Name = name;
        FrameCount = Math.Max(1, frameCount);
        FrameRate = frameRate > 0 ? frameRate : 30d;
    }

    public string Name { get; }
    public long FrameCount { get; }
    public double FrameRate { get; }

    public Color FrameColor(long frame)
    {
        var t = (float)(frame % FrameCount) / FrameCount;
        return new Color(0.2f + 0.6f * t, 0.3f, 0.8f - 0.6f * t);
    }
}

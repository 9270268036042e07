/*
 * Moves a time position over a clip's frames and notifies listeners. Prepare makes a clip if none
 * is set, Play prepares when needed, and Update adds the elapsed time, handles the end and colours
 * the target image. The position is kept only in seconds, and the frame number is worked out from
 * it. Setting time or frame moves the position at once, but seekCompleted waits for a later
 * Update.
 */
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop's video player: plays a generated frame sequence (no decoder), keeps the frame and
/// time, and raises the player's notifications. Shows the current frame on an optional image.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private string _url = string.Empty;
    private double _time;
    private bool _seekPending;
    private bool _generatedClip;

    public VideoClip? clip;
    public Image? targetImage;
    public long generatedFrameCount = 120;
    public double generatedFrameRate = 30d;

    public event Action<VideoPlayer, string>? errorReceived;
    public event Action<VideoPlayer, long>? frameReady;
    public event Action<VideoPlayer>? loopPointReached;
    public event Action<VideoPlayer>? prepareCompleted;
    public event Action<VideoPlayer>? seekCompleted;
    public event Action<VideoPlayer>? started;

    public string url
    {
        get => _url;
        set
        {
            if (_generatedClip) clip = null; // a new address gets its own frames
            _url = value;
            IsPrepared = false;
        }
    }

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool isLooping { get; set; }
    public bool sendFrameReadyEvents { get; set; }
    public bool canSetDirectAudioVolume => false;
    public bool canSetPlaybackSpeed => true;
    public bool canSetSkipOnDrop => false;
    public bool canSetTime => true;
    public bool canStep => true;

    public long frameCount => clip?.FrameCount ?? 0;
    public double frameRate => clip?.FrameRate ?? 0d;
    public double time
    {
        get => _time;
        // For 120 frames at 30 a second the range is 0 to 4. Without a clip the upper bound is 0 /
        // 1e-9 = 0, so the position becomes 0.
        set { _time = Math.Clamp(value, 0d, frameCount / Math.Max(frameRate, 1e-9)); _seekPending = true; }
    }

    public long frame
    {
        // The small addend keeps a frame from being lost when 38 / 30 * 30 lands just under 38.
        // Time 4 would give frame 120, so it is held to 119; -1 means no clip.
        get => clip is null ? -1 : Math.Min((long)Math.Floor(_time * frameRate + 1e-6), frameCount - 1);
        set { if (clip is not null) time = Math.Clamp(value, 0, frameCount - 1) / frameRate; }
    }

    /// <summary>Makes the clip for the url (a stand-in of its frames); ready at once.</summary>
    public void Prepare()
    {
        if (clip is null)
        {
            clip = new VideoClip(Path.GetFileNameWithoutExtension(_url), generatedFrameCount, generatedFrameRate);
            _generatedClip = true;
        }
        IsPrepared = true;
        prepareCompleted?.Invoke(this);
    }

    public void Play()
    {
        if (!IsPrepared) Prepare();
        if (IsPlaying) return;
        IsPlaying = true;
        started?.Invoke(this);
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        // Writes the field, not the property, so stopping does not itself cause a seekCompleted.
        _time = 0d;
    }

    public void ReportError(string message) => errorReceived?.Invoke(this, message);

    protected override void Update()
    {
        if (clip is null) return;
        // Comes before the playing check, so a seek made while paused is reported too. The flag is
        // cleared first, so a handler that seeks again gets another report.
        if (_seekPending)
        {
            _seekPending = false;
            seekCompleted?.Invoke(this);
        }
        if (!IsPlaying) return;
        var before = frame;
        _time += Engine.Loop.Time.DeltaTime;
        var duration = clip.FrameCount / clip.FrameRate;
        if (_time >= duration)
        {
            // Raised before the position wraps, so handlers still read the last frame.
            loopPointReached?.Invoke(this);
            // Looping keeps the overshoot: 4.02 becomes 0.02. Otherwise the position rests in the
            // middle of the last frame: 4 - 0.5 / 30 is frame 119.5, read as 119.
            if (isLooping) _time %= duration;
            else { _time = duration - 0.5 / clip.FrameRate; IsPlaying = false; }
        }
        if (targetImage is not null) targetImage.Color = clip.FrameColor(frame);
        // When a long tick passes several frames, only the newest is reported.
        if (sendFrameReadyEvents && frame != before) frameReady?.Invoke(this, frame);
    }
}

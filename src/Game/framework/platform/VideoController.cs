/*
 * Controls a VideoPlayer: callers load, play and seek through it and read the outcome from IsDone
 * and IsCoverScreen. Play, stop, seek and loop return quietly while the player has no prepared
 * clip. Update watches the current frame and handles the forced end, the cover-screen mark and the
 * jump back to the start of the repeat section. Player events, hooked in OnEnable and released in
 * OnDisable, feed the done and seek flags.
 */
using BaseFrame.Core;
using Engine.Assets;
using Engine.Logging;
using Engine.Scene;

namespace BaseFrame.Platform;

/// <summary>
/// Drives a video player: load, play, stop, pause, restart, seek and loop, plus an optional repeat
/// section, a cover-screen flag once the section is reached and a forced end frame.
/// </summary>
public sealed class VideoController : Behaviour
{
    private const string Category = "VideoController";
    private const string VideoFolder = "Videos";

    /// <summary>
    /// Assign it before the component is enabled and keep it until it is disabled: OnEnable and
    /// OnDisable act on whichever player is here at that moment.
    /// </summary>
    public VideoPlayer? video;
    public int repeatSectionStartFrame = 38;
    public int repeatSectionEndFrame = 82;
    /// <summary>
    /// -1 turns the forced end off.
    /// </summary>
    public long forceEndFrame = -1;
    private bool _isSeeking;
    private bool _isCompletedSeek;
    private bool _isDone;

    public bool IsRepeatSection { get; set; }
    public bool IsCoverScreen { get; set; }
    public bool IsPlaying => video is { IsPlaying: true };
    public bool IsLooping => video is { isLooping: true };
    public bool IsPrepared => video is { clip: not null, IsPrepared: true };
    public bool IsDone => _isDone;
    public double Time => video?.time ?? 0d;
    /// <summary>
    /// Whole seconds with the fraction dropped: at 30 frames a second, 120 frames give 4 and 100
    /// give 3. With no player or no positive rate it is 0, and NTime then gives 0 instead of
    /// dividing.
    /// </summary>
    public ulong Duration => video is { frameRate: > 0 } v ? (ulong)(float)(v.frameCount / (float)v.frameRate) : 0UL;
    public double NTime => Duration == 0 ? 0d : Time / Duration;

    public void LoadVideo(string name)
    {
        if (video is null) return;
        // Videos come from the content folder only: a name that climbs out of it is refused.
        var folder = Path.GetFullPath(Path.Combine(AssetSystem.Current.ContentRoot, VideoFolder));
        var address = Path.GetFullPath(Path.Combine(folder, name));
        // GetFullPath has already resolved any ".." parts, and a rooted name replaces the folder
        // in Combine, so the test sees the resulting path. The added separator keeps a sibling
        // folder such as Videos2 from matching.
        if (!address.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error(Category, "video name outside the video folder: " + name);
            return;
        }
        if (video.url == address) return;
        // Setting the address clears the player's prepared state, so Prepare has to follow it.
        video.url = address;
        video.Prepare();
        EngineLog.Info("can set direct audio volume: " + video.canSetDirectAudioVolume);
        EngineLog.Info("can set playback speed: " + video.canSetPlaybackSpeed);
        EngineLog.Info("can set skip on drop: " + video.canSetSkipOnDrop);
        EngineLog.Info("can set time: " + video.canSetTime);
        EngineLog.Info("can step: " + video.canStep);
    }

    public void PrepareVideo()
    {
        video?.Prepare();
        Log.Verbose(Category, "PrepareVideo");
    }

    public void PlayVideo()
    {
        // The flags are cleared even when the player is not prepared and nothing starts.
        _isSeeking = false;
        _isCompletedSeek = false;
        _isDone = false;
        IsCoverScreen = false;
        if (!IsPrepared) return;
        video!.Play();
        Log.Verbose(Category, "PlayVideo");
    }

    public void StopVideo()
    {
        IsCoverScreen = false;
        if (!IsPrepared) return;
        video!.Stop();
        Log.Verbose(Category, "StopVideo");
    }

    public void PauseVideo()
    {
        if (video is { IsPlaying: true }) video.Pause();
    }

    /// <summary>
    /// Leaves the video paused at its start; PlayVideo sets it going again and clears the flags.
    /// </summary>
    public void RestartVideo()
    {
        if (!IsPrepared) return;
        PauseVideo();
        Seek(0f);
    }

    public void Seek(float nTime)
    {
        if (video is not { canSetTime: true } || !IsPrepared) return;
        // The argument is a share of the length, not seconds: 0.5 of a 4-second video goes to
        // second 2, and 1.5 is held to the end.
        video.time = Math.Clamp(nTime, 0f, 1f) * Duration;
    }

    public void LoopVideo(bool toggle)
    {
        if (IsPrepared) video!.isLooping = toggle;
    }

    protected override void OnEnable()
    {
        Log.Verbose(Category, "subscribe video player events");
        _isSeeking = false;
        _isCompletedSeek = false;
        IsCoverScreen = false;
        if (video is null) return;
        video.errorReceived += OnError;
        video.frameReady += OnFrameReady;
        video.loopPointReached += OnLoopPointReached;
        video.prepareCompleted += OnPrepareCompleted;
        video.seekCompleted += OnSeekCompleted;
        video.started += OnStarted;
    }

    protected override void OnDisable()
    {
        Log.Verbose(Category, "unsubscribe video player events");
        if (video is null) return;
        video.errorReceived -= OnError;
        video.frameReady -= OnFrameReady;
        video.loopPointReached -= OnLoopPointReached;
        video.prepareCompleted -= OnPrepareCompleted;
        video.seekCompleted -= OnSeekCompleted;
        video.started -= OnStarted;
    }

    protected override void Update()
    {
        if (!IsPrepared || !video!.IsPlaying) return;
        var frame = video.frame;
        // A jump back counts as finished once the player has reported the seek and the frame lies
        // before the section's end.
        if (_isCompletedSeek && frame < repeatSectionEndFrame)
        {
            _isSeeking = false;
            _isCompletedSeek = false;
        }
        // Until the jump is finished nothing below runs, so a second jump cannot start on top of
        // it.
        if (_isSeeking) return;
        // Marks the video done without stopping the player. The return skips the repeat check, so
        // when both limits are 82 the forced end wins and no jump happens.
        if (forceEndFrame != -1 && frame >= forceEndFrame)
        {
            _isDone = true;
            return;
        }
        if (frame >= repeatSectionStartFrame) IsCoverScreen = true;
        if (IsRepeatSection && frame >= repeatSectionEndFrame)
        {
            _isSeeking = true;
            // With the default limits, reaching frame 82 goes back to 38. The player reports the
            // seek from a later Update, which sets _isCompletedSeek.
            video.frame = repeatSectionStartFrame;
        }
    }

    private void OnError(VideoPlayer source, string message) => Log.Verbose(Category, "video player error: " + message);
    private void OnFrameReady(VideoPlayer source, long frame) => Log.Verbose(Category, string.Format("video frame ready {0}", frame));

    private void OnLoopPointReached(VideoPlayer source)
    {
        Log.Verbose(Category, "video player loop point reached");
        // The player raises this for looping videos too, so IsDone turns true at the end of the
        // first pass. Clearing _isSeeking lets Update carry on if a jump was still waiting.
        _isDone = true;
        _isSeeking = false;
    }

    private void OnPrepareCompleted(VideoPlayer source)
    {
        Log.Verbose(Category, "video player finished preparing");
        _isDone = false;
    }

    private void OnSeekCompleted(VideoPlayer source)
    {
        Log.Verbose(Category, "video player finished seeking");
        _isCompletedSeek = true;
    }

    private void OnStarted(VideoPlayer source) => Log.Verbose(Category, "video player started");
}

/*
 * Drives a VideoController and its VideoPlayer through a scene object, stepping the host frame by
 * frame to watch playback. The tests cover the looping section, the forced end frame, repeated and
 * refused loads, and seeking. Playback settings are made after LoadVideo and before PlayVideo.
 */
using BaseFrame.Platform;
using Engine.Scene;

namespace Game.Tests.Framework.Platform;

public sealed class VideoControllerTests : GameTestBase
{
    private readonly VideoPlayer _player;
    private readonly VideoController _controller;

    public VideoControllerTests()
    {
        var so = new SceneObject("Video");
        // The object stays inactive until the controller has its player, so nothing that runs on
        // activation meets a controller without one.
        so.SetActive(false);
        _player = so.AddComponent<VideoPlayer>();
        _player.generatedFrameCount = 300;
        _controller = so.AddComponent<VideoController>();
        _controller.video = _player;
        so.SetActive(true);
    }

    private List<long> PlayFrames(int frames)
    {
        var seen = new List<long>();
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            seen.Add(_player.frame);
        }
        return seen;
    }

    [Fact]
    public void The_repeat_section_loops_between_its_frames_and_flags_the_cover_screen()
    {
        _controller.LoadVideo("intro.mp4");
        _controller.IsRepeatSection = true;
        _controller.forceEndFrame = 120;
        _controller.PlayVideo();
        var seen = PlayFrames(240);
        Assert.True(seen.Max() <= 84, "played past the section end: " + seen.Max());
        // The first 100 samples are skipped because they hold the run-in from the start of the
        // video, whose frames lie below the section.
        Assert.True(seen.Skip(100).Min() >= 38);
        Assert.True(_controller.IsCoverScreen);
        Assert.False(_controller.IsDone);
        _controller.StopVideo();
        Assert.False(_controller.IsCoverScreen);
    }

    [Fact]
    public void A_forced_end_frame_finishes_the_video_without_the_repeat_section()
    {
        _controller.LoadVideo("intro.mp4");
        _controller.forceEndFrame = 120;
        _controller.PlayVideo();
        PlayFrames(110);
        Assert.False(_controller.IsDone);
        // 110 steps stop short of end frame 120; 15 more make 125 and pass it.
        PlayFrames(15);
        Assert.True(_controller.IsDone);
    }

    [Fact]
    public void Loading_the_same_name_twice_prepares_once_and_names_outside_the_folder_are_refused()
    {
        _controller.LoadVideo("intro.mp4");
        _controller.LoadVideo("intro.mp4");
        Assert.Single(Host.Log.Messages, m => m == "[VideoController] video player finished preparing");
        Assert.Contains("can set time: True", Host.Log.Messages);

        var before = _player.url;
        // The path climbs out of the video folder, so the controller must keep the url it had.
        _controller.LoadVideo("../../secret.txt");
        Assert.Equal(before, _player.url);
    }

    [Theory]
    [InlineData(1.5f, 3d)]
    [InlineData(-1f, 0d)]
    [InlineData(0.5f, 1.5d)]
    public void Seek_clamps_the_normalised_time_and_a_90_frame_clip_at_30_fps_lasts_3_seconds(float nTime, double expected)
    {
        // 90 frames at 30 fps last 3 seconds, so 0.5 seeks to 1.5. Inputs are first limited to 0
        // to 1: 1.5 lands on 3 and -1 on 0.
        _player.clip = new VideoClip("clip", 90, 30d);
        _player.Prepare();
        Assert.Equal(3UL, _controller.Duration);
        _controller.Seek(nTime);
        Assert.Equal(expected, _player.time, 6);
    }
}

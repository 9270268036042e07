/*
 * Covers the sound manager's groups and buses against a recording output, whose list of plays
 * shows what a device would be told. The constructor installs a manager with three groups, each on
 * a bus of its own, and the tests then play, mute, fade, pause or stop by group or bus name. Host
 * frames move both the voices and the fades, so expected volumes follow from the number of frames
 * stepped. The last test installs a second output on the same runtime and checks what carries
 * over.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class SoundManagerTests : HostTestBase
{
    private readonly RecordingSoundOutput _out = new();
    private readonly SoundManager _sound;

    public SoundManagerTests()
    {
        _sound = SoundManager.Install(Host.Runtime, _out);
        _sound.AddGroup(new SoundGroup("bgm_home00", "bgm", Synth.Tone("home", 220f, 2f)) { Loop = true });
        _sound.AddGroup(new SoundGroup("fx_btn_main", "ui_fx", Synth.Tone("click", 880f, 0.1f)));
        _sound.AddGroup(new SoundGroup("fx_splash", "fx", Synth.Noise("splash", 0.5f)) { Volume = 0.5f });
    }

    /// <summary>
    /// Looked up on each read, so it moves on with every new play; a test that needs an earlier
    /// voice keeps a reference.
    /// </summary>
    private RecordedVoice Last => _out.Plays[^1];

    [Fact]
    public void Play_reports_whether_a_play_started_and_a_clip_stops_playing_after_its_length()
    {
        Assert.False(_sound.Play("no_such_group"));
        Assert.True(_sound.Play("fx_btn_main"));
        Assert.Equal("click", Last.Clip.Name);
        Assert.True(_sound.IsPlaying("fx_btn_main"));
        Host.StepSeconds(0.15f);
        Assert.False(_sound.IsPlaying("fx_btn_main"));

        Assert.True(_sound.Play("bgm_home00"));
        Host.StepSeconds(5f);
        Assert.True(_sound.IsPlaying("bgm_home00")); // looped
    }

    [Fact]
    public void Muting_a_bus_silences_its_voices_at_once_and_unmuting_restores_them()
    {
        _sound.Play("fx_splash");
        _sound.Play("fx_btn_main");
        var splash = _out.Plays[0];
        var click = _out.Plays[1];
        Assert.Equal(0.5f, splash.Volume);
        _sound.MuteBus("fx");
        Assert.Equal(0f, splash.Volume);
        Assert.Equal(1f, click.Volume);
        // A play on a muted bus still starts a voice, at volume 0.
        _sound.Play("fx_splash");
        Assert.Equal(0f, Last.Volume);
        _sound.UnmuteBus("fx");
        Assert.Equal(0.5f, splash.Volume);

        _sound.Mute("fx_btn_main");
        Assert.Equal(0f, click.Volume);
        // Muting a group only silences its voice, which goes on playing.
        Assert.True(_sound.IsPlaying("fx_btn_main"));
    }

    [Fact]
    public void A_group_fade_out_lowers_the_volume_then_stops_and_runs_at_time_scale_zero()
    {
        _sound.Play("bgm_home00");
        var voice = Last;
        // With scaled time stopped, the fade can only advance on unscaled time.
        Host.Runtime.Clock.TimeScale = 0f;
        _sound.FadeOut("bgm_home00", 1f);
        // Fifteen frames at 1/30 s are half of the 1 s fade, so the volume is near 0.5. Sixteen
        // more pass its end, where the voice is stopped, not just silent.
        Host.Step(15);
        Assert.InRange(voice.Volume, 0.4f, 0.6f);
        Assert.True(_sound.IsPlaying("bgm_home00"));
        Host.Step(16);
        Assert.False(_sound.IsPlaying("bgm_home00"));
        Assert.True(voice.Stopped);
    }

    [Fact]
    public void A_bus_fades_to_a_volume_over_time()
    {
        _sound.Play("bgm_home00");
        _sound.FadeBus("bgm", 0.2f, 1f);
        Host.Step(15);
        // Halfway from 1 to 0.2 is 0.6.
        Assert.InRange(Last.Volume, 0.55f, 0.65f);
        Host.Step(16);
        Assert.Equal(0.2f, Last.Volume, 4);
        Assert.False(_sound.GetBus("bgm")!.IsFading);
    }

    [Fact]
    public void Pause_resume_and_stop_of_buses_and_stop_everything()
    {
        _sound.Play("bgm_home00");
        _sound.Play("fx_splash");
        _sound.Play("fx_btn_main");
        _sound.PauseBus("fx");
        Assert.True(_out.Plays[1].Paused);
        // Twice the splash's 0.5 s length, so it would have ended had the pause not held it.
        Host.StepSeconds(1f);
        Assert.True(_sound.IsPlaying("fx_splash")); // paused voices do not run out
        _sound.ResumeBus("fx");
        Assert.False(_out.Plays[1].Paused);

        _sound.StopBus("bgm");
        Assert.False(_sound.IsPlaying("bgm_home00"));
        Assert.True(_sound.IsPlaying("fx_splash"));
        _sound.StopEverything();
        Assert.Empty(_out.Playing);
    }

    [Fact]
    public void A_group_keeps_at_most_its_voice_limit_by_stopping_the_oldest()
    {
        _sound.GetGroup("fx_splash")!.MaxVoices = 2;
        // The third play exceeds the limit of two, so the first voice is stopped and the new one
        // still starts.
        for (var i = 0; i < 3; i++) _sound.Play("fx_splash");
        Assert.Equal(2, _sound.PlayingCount("fx_splash"));
        Assert.True(_out.Plays[0].Stopped);
    }

    [Fact]
    public void A_device_opened_later_takes_over_the_sounds_and_volumes_set_before_it()
    {
        // Volume and mute are set on the first manager; the second must report both, though only
        // Install is called in between.
        _sound.SetBusVolume("fx", 0.25f);
        _sound.MuteBus("ui_fx");
        _sound.Play("bgm_home00");

        var device = new RecordingSoundOutput();
        var opened = SoundManager.Install(Host.Runtime, device);

        Assert.Same(opened, SoundManager.Current);
        Assert.True(_out.Plays[^1].Stopped); // nothing keeps playing on the output left behind
        Assert.True(opened.Play("fx_splash"));
        Assert.Equal("splash", device.Plays[^1].Clip.Name);
        Assert.Equal(0.25f, opened.GetBus("fx")!.Volume);
        Assert.True(opened.GetBus("ui_fx")!.IsMuted);
    }
}

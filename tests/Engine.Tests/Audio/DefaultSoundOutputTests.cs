/*
 * Covers sound when no real device plays it: the headless host's recording output, the silent
 * output a bare runtime falls back to, and that silent output driven by hand. Voices still have a
 * length there and end as time is advanced, by host frames, runtime frames or direct updates.
 */
using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class DefaultSoundOutputTests : HostTestBase
{
    [Fact]
    public void The_headless_host_records_every_play_silently()
    {
        var manager = SoundManager.Current;
        manager.AddGroup(new SoundGroup("x", "fx", Synth.Tone("x", 440f, 0.1f)));
        Assert.True(manager.Play("x"));
        Assert.Single(Host.Audio!.Plays);
        // Five frames at 1/30 s are about 0.17 s, longer than the 0.1 s tone.
        Host.Step(5);
        Assert.False(manager.IsPlaying("x"));
    }

    [Fact]
    public void Without_an_installed_output_plays_are_silent_and_an_ended_voice_is_forgotten()
    {
        // The test host has its own audio output, so the fallback needs a second runtime, made
        // current before SoundManager.Current is read.
        using var runtime = new Runtime();
        runtime.MakeCurrent();
        var manager = SoundManager.Current;
        manager.AddGroup(new SoundGroup("x", "fx", Synth.Tone("x", 440f, 0.1f)));
        for (var i = 0; i < 100; i++) manager.Play("x");

        runtime.RunFrame(0.2f);

        var output = Assert.IsType<SilentSoundOutput>(manager.Output);
        Assert.Empty(output.Playing);
    }

    [Fact]
    public void A_silent_voice_taken_back_after_its_end_or_stop_plays_again_from_the_start()
    {
        var output = new SilentSoundOutput();
        var clip = Synth.Tone("x", 440f, 0.1f);
        var first = output.Play(clip, 0.5f, false);
        output.Pause(first);
        output.Update(0.2f);
        output.Resume(first);
        output.Update(0.2f);
        Assert.False(output.IsPlaying(first));

        var second = output.Play(clip, 0.8f, true);
        var looped = output.Voice(second)!;
        Assert.NotEqual(first, second);
        // A new voice must start with its own id, loop flag and volume, at position 0.
        Assert.Equal((second, true, 0.8f, false, false, 0f), (looped.Id, looped.Loop, looped.Volume, looped.Paused, looped.Stopped, looped.Position));
        output.Update(0.2f);
        output.Stop(second);
        Assert.True(looped.Stopped);

        // The voice before it was looping, advanced and stopped, and none of that may show in this
        // one.
        var third = output.Voice(output.Play(clip, 1f, false))!;
        Assert.Equal((false, false, 0f), (third.Loop, third.Stopped, third.Position));
    }
}

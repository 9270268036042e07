using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

[Collection(EngineCollection.Name)]
public sealed class DefaultSoundOutputTests
{
    [Fact]
    public void The_headless_host_records_every_play_silently()
    {
        using var host = new HeadlessHost();
        var manager = SoundManager.Current;
        manager.AddGroup(new SoundGroup("x", "fx", Synth.Tone("x", 440f, 0.1f)));
        Assert.True(manager.Play("x"));
        Assert.Single(host.Audio!.Plays);
        host.Step(5);
        Assert.False(manager.IsPlaying("x"));
    }

    [Fact]
    public void Without_an_installed_output_plays_are_silent_and_an_ended_voice_is_forgotten()
    {
        using var runtime = new Runtime();
        runtime.MakeCurrent();
        var manager = SoundManager.Current;
        manager.AddGroup(new SoundGroup("x", "fx", Synth.Tone("x", 440f, 0.1f)));
        for (var i = 0; i < 100; i++) manager.Play("x");

        runtime.RunFrame(0.2f);

        var output = Assert.IsType<SilentSoundOutput>(manager.Output);
        Assert.Empty(output.Playing);
    }
}

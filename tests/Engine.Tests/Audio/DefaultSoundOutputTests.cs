using Engine.Audio;
using Engine.Testing;

namespace Engine.Tests.Audio;

[Collection(EngineCollection.Name)]
public sealed class DefaultSoundOutputTests
{
    [Fact]
    public void Without_an_installed_output_plays_are_recorded_silently()
    {
        using var host = new HeadlessHost();
        var manager = SoundManager.Current;
        manager.AddGroup(new SoundGroup("x", "fx", Synth.Tone("x", 440f, 0.1f)));
        Assert.True(manager.Play("x"));
        Assert.Single(Assert.IsType<RecordingSoundOutput>(manager.Output).Plays);
        host.Step(5);
        Assert.False(manager.IsPlaying("x"));
    }
}

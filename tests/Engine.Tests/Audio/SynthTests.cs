/*
 * Checks generated clips by their samples and lengths, with no host or output needed.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SynthTests
{
    [Fact]
    public void Clips_have_the_asked_length_sound_in_the_middle_and_start_and_end_silent()
    {
        // Each clip lasts 0.5 s; the melody's parts add up to it as 0.25 + 0.1 + 0.15.
        var clips = new[]
        {
            Synth.Tone("t", 440f, 0.5f, Waveform.Square),
            Synth.Chord("c", [261.6f, 329.6f, 392f], 0.5f),
            Synth.Noise("n", 0.5f, decay: 1f),
            Synth.Melody("m", [(Synth.Note(0), 0.25f), (0f, 0.1f), (Synth.Note(3), 0.15f)]),
        };
        foreach (var clip in clips)
        {
            Assert.Equal(0.5f, clip.Length, 2);
            Assert.Equal(0, clip.Samples[0]);
            Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 100);
            // Widened to int first, since Math.Abs throws on the lowest short.
            Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) > 3000, clip.Name);
        }
    }

    [Fact]
    public void Mix_layers_without_clipping_and_concat_appends()
    {
        var loud = Synth.Tone("a", 220f, 0.2f, Waveform.Square, volume: 1f);
        var mixed = Synth.Mix("mix", loud, loud, Synth.Tone("b", 330f, 0.4f));
        // A mix is as long as its longest layer, 0.4 s; appending it to the 0.2 s tone gives 0.6
        // s.
        Assert.Equal(0.4f, mixed.Length, 2);
        Assert.True(mixed.Samples.All(s => s > short.MinValue));
        Assert.Equal(0.6f, Synth.Concat("cat", loud, mixed).Length, 2);
        Assert.Equal(880f, Synth.Note(12), 2);
    }
}

using Engine.Audio;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// Synthesised sound groups for every member of the sound enums (and the random voice lines), on
/// the bus each family plays on: short and told apart by pitch and shape; music as simple loops.
/// </summary>
public static class StandInSounds
{
    public static void Register(SoundManager manager)
    {
        foreach (var bgm in Enum.GetValues<Bgm>())
            if (bgm != Bgm.None) manager.AddGroup(new SoundGroup(bgm.ToString(), "bgm", Music((int)bgm)) { Loop = true, MaxVoices = 2 });
        foreach (var fx in Enum.GetValues<UI_Fx>())
            if (fx != UI_Fx.None) manager.AddGroup(new SoundGroup(fx.ToString(), "ui_fx", Click(fx.ToString(), (int)fx)));
        foreach (var fx in Enum.GetValues<Fx>())
            if (fx != Fx.None) manager.AddGroup(new SoundGroup(fx.ToString(), "fx", Effect(fx.ToString(), (int)fx)));
        foreach (var voice in Enum.GetValues<Voice>())
            if (voice != Voice.None) manager.AddGroup(new SoundGroup(voice.ToString(), "voice", VoiceLine(voice.ToString(), (int)voice)));
        for (var n = 1; n <= 12; n++) AddVoice(manager, "voice_rival_landing" + n.ToString("00"), 70 + n);
        for (var n = 1; n <= 6; n++) AddVoice(manager, "voice_announce_showtime0" + n, 90 + n);
        for (var n = 1; n <= 5; n++) AddVoice(manager, "voice_announce_reeling0" + n, 100 + n);
    }

    private static void AddVoice(SoundManager manager, string name, int index) =>
        manager.AddGroup(new SoundGroup(name, "voice", VoiceLine(name, index)));

    // A four-bar loop in a key per piece; the fight pieces are faster and lower.
    private static AudioClip Music(int index)
    {
        int[] scale = [0, 2, 4, 5, 7, 9, 11, 12];
        var fight = index is 3 or 4;
        var root = -9 + index * 2 - (fight ? 12 : 0);
        var beat = fight ? 0.18f : 0.3f;
        var notes = new List<(float, float)>();
        for (var i = 0; i < 16; i++)
        {
            var step = scale[(i * (index + 2) + i / 4) % scale.Length];
            notes.Add(i % 4 == 3 ? (0f, beat) : (Synth.Note(root + step), beat));
        }
        var melody = Synth.Melody("bgm" + index, notes, fight ? Waveform.Square : Waveform.Triangle, 0.18f);
        var drone = Synth.Tone("drone" + index, Synth.Note(root - 12), melody.Length, Waveform.Sine, 0.12f, 0.01f);
        return Synth.Mix("bgm_" + index, melody, drone);
    }

    private static AudioClip Click(string name, int index) =>
        index == (int)UI_Fx.fx_ui_reward
            ? Synth.Melody(name, [(Synth.Note(3), 0.08f), (Synth.Note(7), 0.08f), (Synth.Note(10), 0.08f), (Synth.Note(15), 0.2f)], Waveform.Triangle, 0.35f)
            : Synth.Tone(name, Synth.Note(12 + index * 2), 0.06f, Waveform.Square, 0.25f, 0.03f);

    // Splashes, hits and crashes as noise bursts; the rest as sweeps, so neighbours sound different.
    private static AudioClip Effect(string name, int index)
    {
        if (name.Contains("water") || name.Contains("splash") || name.Contains("sea") || name.Contains("crash") || name.Contains("crowd"))
            return Synth.Noise(name, 0.35f + index % 4 * 0.1f, 0.35f, 4f + index % 5, seed: index);
        var from = Synth.Note(-12 + index % 24);
        var to = index % 2 == 0 ? from * 1.8f : from * 0.55f;
        return Synth.Sweep(name, from, to, 0.15f + index % 3 * 0.08f, (Waveform)(index % 4), 0.3f);
    }

    // A two-syllable "call" whose pitch and contour depend on the line.
    private static AudioClip VoiceLine(string name, int index)
    {
        var pitch = Synth.Note(-14 + index % 19);
        var up = name.EndsWith("suc", StringComparison.Ordinal) || name.Contains("cheer") || name.Contains("showtime");
        var a = Synth.Sweep(name + "_a", pitch, pitch * (up ? 1.3f : 0.9f), 0.14f, Waveform.Saw, 0.22f);
        var b = Synth.Sweep(name + "_b", pitch * (up ? 1.3f : 0.9f), pitch * (up ? 1.6f : 0.7f), 0.18f, Waveform.Saw, 0.22f);
        return Synth.Concat(name, a, b);
    }
}

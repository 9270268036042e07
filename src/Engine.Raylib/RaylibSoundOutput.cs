using Engine.Audio;
using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Plays sound voices on the audio device: one uploaded sound per clip, one alias per voice,
/// looped voices started again when they end. Without a device the game falls back to a silent
/// output that keeps nothing and runs on, with one line saying so.
/// </summary>
public sealed unsafe class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<Sound> _uploaded = new();
    private readonly List<int> _ended = new();
    private int _next;

    private RaylibSoundOutput() { }

    private sealed class Voice
    {
        public Sound Alias;
        public bool Loop;
        public bool Paused;
    }

    /// <summary>Opens the device and installs the sound manager on it, or on a silent output when there is none.</summary>
    public static SoundManager InstallOrSilent(Runtime runtime)
    {
        // A machine without sound makes the sound system print dozens of lines: keep them quiet.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        NativeStandardError.Silence(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return SoundManager.Install(runtime, new RaylibSoundOutput());
        EngineLog.Warning("No audio device: the game runs silent.");
        return SoundManager.Install(runtime, new SilentSoundOutput());
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var alias = Raylib.LoadSoundAlias(Upload(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        var id = ++_next;
        _voices[id] = new Voice { Alias = alias, Loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Alias);
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update(float deltaSeconds)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    private Sound Upload(AudioClip clip)
    {
        if (clip.Handle is Sound cached) return cached;
        Sound sound;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames; mono, so one sample each
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        clip.Handle = sound;
        _uploaded.Add(sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var s in _uploaded) Raylib.UnloadSound(s);
        _uploaded.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}

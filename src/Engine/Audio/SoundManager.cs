using Engine.Loop;

namespace Engine.Audio;

/// <summary>
/// Sound groups by name on buses ("bgm", "fx", "voice", "ui_fx" exist from the start), played
/// through an <see cref="ISoundOutput"/>. Fades run on unscaled time, so they go on while the
/// game's time is stopped. Unknown names are ignored. The per-frame tick allocates nothing.
/// </summary>
public sealed class SoundManager : IFrameSystem
{
    public static readonly string[] DefaultBuses = ["bgm", "fx", "voice", "ui_fx"];

    private readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioBus> _buses = new(StringComparer.Ordinal);
    private readonly List<SoundVoice> _voices = new(32);
    private readonly Stack<SoundVoice> _spare = new();
    // A stream of its own: installing a sound manager must not draw from the game's seeded stream, or
    // a seeded run would play differently as its host installs one sooner or later than another host.
    private const int VariationSeed = 0x50D5;
    private readonly Random _rng = new(VariationSeed);
    private long _order;

    public SoundManager(ISoundOutput output)
    {
        Output = output;
        foreach (var b in DefaultBuses) AddBus(b);
    }

    public ISoundOutput Output { get; }
    public FramePhase Phase => FramePhase.PostLate;
    public int Order => 0;

    /// <summary>The manager of the current runtime; installed with a silent output when missing.</summary>
    public static SoundManager Current => Runtime.Current.GetService<SoundManager>() ?? Install(Runtime.Current, new SilentSoundOutput());

    public static SoundManager? CurrentOrNull => Runtime.CurrentOrNull?.GetService<SoundManager>();

    public static SoundManager Install(Runtime runtime, ISoundOutput output)
    {
        var old = runtime.GetService<SoundManager>();
        var manager = new SoundManager(output);
        if (old is not null)
        {
            // A host may open its sound device after the game has registered its sounds and set its
            // volumes on a silent stand-in: the new output takes them over, so nothing goes quiet.
            runtime.Loop.RemoveSystem(old);
            old.StopEverything();
            manager.TakeOver(old);
        }
        runtime.SetService(manager);
        runtime.Loop.AddSystem(manager);
        return manager;
    }

    public IReadOnlyCollection<SoundGroup> Groups => _groups.Values;

    private void TakeOver(SoundManager old)
    {
        foreach (var group in old._groups.Values) AddGroup(group);
        foreach (var bus in old._buses.Values)
        {
            var mine = AddBus(bus.Name);
            mine.SetVolume(bus.Volume);
            mine.IsMuted = bus.IsMuted;
            mine.IsPaused = bus.IsPaused;
        }
    }

    public AudioBus AddBus(string name, float volume = 1f)
    {
        if (_buses.TryGetValue(name, out var bus)) return bus;
        bus = new AudioBus(name, volume);
        _buses.Add(name, bus);
        return bus;
    }

    public AudioBus? GetBus(string name) => _buses.GetValueOrDefault(name);

    /// <summary>Adds (or replaces) a group; its bus is made when missing.</summary>
    public SoundGroup AddGroup(SoundGroup group)
    {
        AddBus(group.Bus);
        _groups[group.Name] = group;
        return group;
    }

    public SoundGroup? GetGroup(string name) => _groups.GetValueOrDefault(name);

    /// <summary>Plays a variation of the group; false when the group is unknown or has no clip.</summary>
    public bool Play(string groupName, float volumeFactor = 1f, int? variation = null)
    {
        if (!_groups.TryGetValue(groupName, out var group)) return false;
        var clip = group.PickVariation(_rng, variation);
        if (clip is null) return false;
        var bus = _buses[group.Bus];
        LimitVoices(group);
        var v = _spare.Count > 0 ? _spare.Pop() : new SoundVoice();
        v.Group = group;
        v.Bus = bus;
        v.VolumeFactor = volumeFactor;
        v.Fade = 1f;
        v.FadeSpeed = 0f;
        v.Order = ++_order;
        v.Paused = bus.IsPaused;
        v.LastVolume = v.Volume;
        v.OutputVoice = Output.Play(clip, v.LastVolume, group.Loop);
        if (v.Paused) Output.Pause(v.OutputVoice);
        _voices.Add(v);
        return true;
    }

    public bool IsPlaying(string groupName)
    {
        foreach (var v in _voices)
            if (v.Group.Name == groupName && Output.IsPlaying(v.OutputVoice)) return true;
        return false;
    }

    public int PlayingCount(string groupName)
    {
        var n = 0;
        foreach (var v in _voices)
            if (v.Group.Name == groupName && Output.IsPlaying(v.OutputVoice)) n++;
        return n;
    }

    /// <summary>Fades every playing instance of the group to silence, then stops it.</summary>
    public void FadeOut(string groupName, float seconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Group.Name != groupName) continue;
            if (seconds <= 0f) StopAt(i);
            else v.FadeSpeed = Math.Max(v.FadeSpeed, v.Fade / seconds);
        }
    }

    public void Stop(string groupName)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Group.Name == groupName) StopAt(i);
    }

    public void Mute(string groupName) => SetGroupMute(groupName, true);
    public void Unmute(string groupName) => SetGroupMute(groupName, false);

    public void MuteBus(string bus) => WithBus(bus, b => b.IsMuted = true);
    public void UnmuteBus(string bus) => WithBus(bus, b => b.IsMuted = false);
    public void SetBusVolume(string bus, float volume) => WithBus(bus, b => b.SetVolume(volume));
    public void FadeBus(string bus, float volume, float seconds) => WithBus(bus, b => b.FadeTo(volume, seconds));

    public void PauseBus(string bus) => SetBusPaused(bus, true);
    public void ResumeBus(string bus) => SetBusPaused(bus, false);

    public void StopBus(string bus)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Bus.Name == bus) StopAt(i);
    }

    public void StopEverything()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) StopAt(i);
    }

    public void Tick(Runtime runtime)
    {
        var dt = runtime.Clock.UnscaledDeltaTime;
        Output.Update(dt);
        foreach (var bus in _buses.Values) bus.Advance(dt);
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!Output.IsPlaying(v.OutputVoice))
            {
                Recycle(i);
                continue;
            }
            if (v.FadeSpeed > 0f && !v.Paused)
            {
                v.Fade -= v.FadeSpeed * dt;
                if (v.Fade <= 0f)
                {
                    StopAt(i);
                    continue;
                }
            }
            var volume = v.Volume;
            if (volume != v.LastVolume)
            {
                v.LastVolume = volume;
                Output.SetVolume(v.OutputVoice, volume);
            }
        }
    }

    private void LimitVoices(SoundGroup group)
    {
        if (group.MaxVoices <= 0) return;
        var count = 0;
        var oldest = -1;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Group != group) continue;
            count++;
            if (oldest < 0 || _voices[i].Order < _voices[oldest].Order) oldest = i;
        }
        if (count >= group.MaxVoices && oldest >= 0) StopAt(oldest);
    }

    private void SetGroupMute(string groupName, bool muted)
    {
        if (!_groups.TryGetValue(groupName, out var g)) return;
        g.IsMuted = muted;
        RefreshVolumes();
    }

    private void WithBus(string name, Action<AudioBus> action)
    {
        if (!_buses.TryGetValue(name, out var bus)) return;
        action(bus);
        RefreshVolumes();
    }

    private void SetBusPaused(string name, bool paused)
    {
        if (!_buses.TryGetValue(name, out var bus)) return;
        bus.IsPaused = paused;
        foreach (var v in _voices)
        {
            if (v.Bus != bus || v.Paused == paused) continue;
            v.Paused = paused;
            if (paused) Output.Pause(v.OutputVoice);
            else Output.Resume(v.OutputVoice);
        }
    }

    // Mute and volume changes are heard at once, not at the next tick.
    private void RefreshVolumes()
    {
        foreach (var v in _voices)
        {
            var volume = v.Volume;
            if (volume == v.LastVolume) continue;
            v.LastVolume = volume;
            Output.SetVolume(v.OutputVoice, volume);
        }
    }

    private void StopAt(int index)
    {
        Output.Stop(_voices[index].OutputVoice);
        Recycle(index);
    }

    private void Recycle(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        v.Group = null!;
        v.Bus = null!;
        _spare.Push(v);
    }
}

/*
 * Holds one bus's volume and moves it along a linear fade as Advance is fed elapsed time. A
 * positive _fadeTime marks a running fade; muting only masks the volume, so a fade goes on
 * underneath.
 */
namespace Engine.Audio;

/// <summary>A mixer bus: volume (with a fade toward a target), mute and pause for every sound on it.</summary>
public sealed class AudioBus
{
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeTime;
    private float _fadeElapsed;

    public AudioBus(string name, float volume = 1f)
    {
        Name = name;
        Volume = volume;
    }

    public string Name { get; }
    public float Volume { get; private set; }
    public bool IsMuted { get; internal set; }
    public bool IsPaused { get; internal set; }
    public bool IsFading => _fadeTime > 0f;

    /// <summary>Volume as heard: 0 while muted.</summary>
    public float EffectiveVolume => IsMuted ? 0f : Volume;

    public void SetVolume(float volume)
    {
        // Drops any running fade, which would otherwise overwrite this volume at the next Advance.
        _fadeTime = 0f;
        Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void FadeTo(float volume, float seconds)
    {
        if (seconds <= 0f)
        {
            SetVolume(volume);
            return;
        }
        // Starts from the current volume, so a fade begun during another one takes over without a
        // jump.
        _fadeFrom = Volume;
        _fadeTo = Math.Clamp(volume, 0f, 1f);
        _fadeTime = seconds;
        _fadeElapsed = 0f;
    }

    internal void Advance(float dt)
    {
        if (_fadeTime <= 0f) return;
        _fadeElapsed += dt;
        if (_fadeElapsed >= _fadeTime)
        {
            Volume = _fadeTo;
            _fadeTime = 0f;
            return;
        }
        // Fading from 1 to 0.2 over 2 s gives 0.8 after 0.5 s.
        Volume = _fadeFrom + (_fadeTo - _fadeFrom) * (_fadeElapsed / _fadeTime);
    }
}

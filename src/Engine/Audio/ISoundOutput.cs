namespace Engine.Audio;

/// <summary>
/// Where sound voices go: the window host's device, a silent stand-in, or a recorder for tests.
/// Voices are numbered by the output; a finished or unknown voice is simply not playing.
/// </summary>
public interface ISoundOutput
{
    /// <summary>Starts a clip; returns the voice number.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void Pause(int voice);
    void Resume(int voice);
    bool IsPlaying(int voice);

    /// <summary>Called once a frame with the unscaled frame time (stream refills, voice ends).</summary>
    void Update(float deltaSeconds);
}

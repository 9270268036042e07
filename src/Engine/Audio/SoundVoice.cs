namespace Engine.Audio;

/// <summary>One playing instance of a group: the output's voice and its own fade-out.</summary>
internal sealed class SoundVoice
{
    public int OutputVoice;
    public SoundGroup Group = null!;
    public AudioBus Bus = null!;
    public float VolumeFactor = 1f;
    public float Fade = 1f;          // 1 = full, falls to 0 during a fade-out
    public float FadeSpeed;          // per second; 0 = not fading
    public bool Paused;
    public float LastVolume = -1f;
    public long Order;

    public float Volume => Group.IsMuted ? 0f : Group.Volume * VolumeFactor * Fade * Bus.EffectiveVolume;
}

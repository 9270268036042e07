namespace Engine.Particles;

/// <summary>Camera-facing quads, or flat discs lying in the world's XZ plane (ripples on water).</summary>
public enum ParticleRenderMode
{
    Billboard,
    HorizontalDisc,
}

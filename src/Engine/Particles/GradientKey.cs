using Engine.Rendering;

namespace Engine.Particles;

/// <summary>A colour at a normalised time of a particle's life.</summary>
public readonly record struct GradientKey(float Time, Color Color);

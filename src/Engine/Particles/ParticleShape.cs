namespace Engine.Particles;

/// <summary>Where particles start and which way they fly (in the emitter's frame, +Y is the cone's axis).</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in random directions.</summary>
    Point,
    /// <summary>Inside a sphere of the radius, outward.</summary>
    Sphere,
    /// <summary>From a disc of the radius, within the angle of +Y.</summary>
    Cone,
    /// <summary>On the emitter's XZ circle of the radius (a ring on the water), outward along it.</summary>
    Circle,
}

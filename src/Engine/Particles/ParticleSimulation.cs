/*
 * Advances the registered particle systems by the frame's delta time; systems add and remove
 * themselves from the list as they are enabled and disabled.
 */
using Engine.Loop;

namespace Engine.Particles;

/// <summary>Steps every playing particle system after the per-frame callbacks, on game time.</summary>
internal sealed class ParticleSimulation : IFrameSystem
{
    public readonly List<ParticleSystem> Systems = new(16);

    public FramePhase Phase => FramePhase.Normal;
    public int Order => 50;

    public void Tick(Runtime runtime)
    {
        var dt = runtime.Clock.DeltaTime;
        for (var i = 0; i < Systems.Count; i++) Systems[i].Simulate(dt);
    }

    /// <summary>
    /// Creates the simulation on first request and registers it as both service and loop system, so
    /// later calls for that runtime find the same list.
    /// </summary>
    public static ParticleSimulation Of(Runtime runtime)
    {
        var s = runtime.GetService<ParticleSimulation>();
        if (s is not null) return s;
        s = new ParticleSimulation();
        runtime.SetService(s);
        runtime.Loop.AddSystem(s);
        return s;
    }
}

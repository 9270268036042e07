using Engine.Loop;

namespace Engine.Rope;

/// <summary>Steps every enabled rope after late updates and camera moves, so ends follow where things ended up.</summary>
internal sealed class RopeSystem : IFrameSystem
{
    public readonly List<RopeActor> Ropes = new(4);

    public FramePhase Phase => FramePhase.PostLate;
    public int Order => 200;

    public void Tick(Runtime runtime)
    {
        var dt = runtime.Clock.DeltaTime;
        for (var i = 0; i < Ropes.Count; i++) Ropes[i].Simulate(dt);
    }

    public static RopeSystem Of(Runtime runtime)
    {
        var s = runtime.GetService<RopeSystem>();
        if (s is not null) return s;
        s = new RopeSystem();
        runtime.SetService(s);
        runtime.Loop.AddSystem(s);
        return s;
    }
}

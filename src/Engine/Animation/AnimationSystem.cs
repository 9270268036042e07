/*
 * Holds the enabled animators and clip players, which add and remove themselves, and steps them
 * each tick with the same delta time, animators first.
 */
using Engine.Loop;

namespace Engine.Animation;

/// <summary>Steps animators and legacy clip players after the per-frame callbacks, on game time.</summary>
internal sealed class AnimationSystem : IFrameSystem
{
    public readonly List<Animator> Animators = new(16);
    public readonly List<LegacyAnimation> Players = new(8);

    public FramePhase Phase => FramePhase.Normal;
    public int Order => 40;

    public void Tick(Runtime runtime)
    {
        var dt = runtime.Clock.DeltaTime;
        // Walked by index with the count read anew, since an event handler may enable or disable
        // animators during the walk.
        for (var i = 0; i < Animators.Count; i++) Animators[i].Step(dt, runtime);
        for (var i = 0; i < Players.Count; i++) Players[i].Step(dt, runtime);
    }

    public static AnimationSystem Of(Runtime runtime)
    {
        // Created and added to the loop on first use; later calls find the registered service.
        var s = runtime.GetService<AnimationSystem>();
        if (s is not null) return s;
        s = new AnimationSystem();
        runtime.SetService(s);
        runtime.Loop.AddSystem(s);
        return s;
    }
}

/*
 * Holds the enabled carts and brains, which join and leave through Of, and steps them once per
 * tick against the shared registry.
 */
using Engine.Loop;

namespace Engine.Cameras;

/// <summary>Steps dolly carts, then the brains, after every late update so targets have moved.</summary>
internal sealed class CameraSystem : IFrameSystem
{
    private readonly CameraRegistry _registry;

    public CameraSystem(CameraRegistry registry) => _registry = registry;

    public FramePhase Phase => FramePhase.PostLate;
    public int Order => 100;

    internal readonly List<CameraBrain> Brains = new(1);
    internal readonly List<DollyCart> Carts = new(4);

    public void Tick(Runtime runtime)
    {
        // Carts get only DeltaTime, whereas a brain picks scaled or unscaled time itself.
        for (var i = 0; i < Carts.Count; i++) Carts[i].Step(runtime.Clock.DeltaTime);
        for (var i = 0; i < Brains.Count; i++) Brains[i].Step(runtime.Clock, _registry);
    }

    internal static CameraSystem Of(Runtime runtime)
    {
        // Called for its side effect: creating a missing registry also adds this system to the
        // loop, so the lookup below finds it.
        CameraRegistry.Of(runtime);
        return runtime.Loop.FindSystem<CameraSystem>()!;
    }
}

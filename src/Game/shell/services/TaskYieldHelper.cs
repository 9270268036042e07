using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine;

namespace Tidemaw.Shell.Services;

/// <summary>
/// One cached yield per frame phase for the game's per-frame loops (whales, boat, rope, toasts...).
/// Filled while its object lives; asking before it woke or after it was destroyed fails.
/// </summary>
public sealed class TaskYieldHelper : Behaviour
{
    private static readonly RuntimeLocal<Dictionary<FramePhase, YieldAwaitable>> YieldDictPerRuntime = new(() => new Dictionary<FramePhase, YieldAwaitable>());
    private static Dictionary<FramePhase, YieldAwaitable> yieldDict => YieldDictPerRuntime.Value;

    public static YieldAwaitable GetYield(FramePhase phase) => yieldDict[phase];

    protected override void Awake()
    {
        yieldDict.Clear();
        foreach (var phase in Enum.GetValues<FramePhase>()) yieldDict.Add(phase, Frame.Yield(phase));
    }

    protected override void OnDestroy() => yieldDict.Clear();
}

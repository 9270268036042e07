/*
 * Exercises three shell services: cached frame yields, vibration patterns and shortcut keys. Each
 * test puts its component on a fresh scene object, drives it by frames or direct calls, and reads
 * a counter, the recorded haptic calls or a flag. VibrationSystem comes from a container because
 * it needs a haptic preset bound first; the other two are added directly.
 */
using Engine.Haptics;
using Engine.Injection;
using Engine.Input;
using Engine.Loop;
using Engine.Scene;
using Engine.Testing;
using Tidemaw.Shell.Services;

namespace Game.Tests.Shell.Services;

public sealed class FrameServicesTests : GameTestBase
{
    [Fact]
    public void Cached_update_yield_resumes_once_per_frame_and_is_missing_after_destroy()
    {
        var helper = new SceneObject("Yields").AddComponent<TaskYieldHelper>();
        var count = 0;
        async Task Loop()
        {
            for (var i = 0; i < 5; i++)
            {
                // The same phase is asked for in every round, so the cached yield has to be
                // awaitable again after it has resumed. Five waits fit in the eight frames stepped
                // below.
                await TaskYieldHelper.GetYield(FramePhase.Normal);
                count++;
            }
        }
        var loop = Loop();
        Host.Step(8);
        Assert.Equal(5, count);
        Assert.True(loop.IsCompletedSuccessfully);
        EngineObject.Destroy(helper.SceneObject);
        // The helper goes away with the frame, and from then on a lookup throws instead of handing
        // out a stale yield.
        Host.Step();
        Assert.Throws<KeyNotFoundException>(() => TaskYieldHelper.GetYield(FramePhase.Early));
    }

    [Fact]
    public void Vibration_plays_nothing_while_inactive_and_falls_back_to_light_impacts()
    {
        using var container = new DiContainer();
        container.BindInstance(HapticPresetItemObject.CreateDefault());
        var vib = container.InstantiateComponent<VibrationSystem>(new SceneObject("Vibration"));
        var haptics = (DesktopHaptics)vib.Haptics;
        vib.SetActive(false);
        vib.PlayPattern(VibrationSystem.Pattern.Idle);
        vib.PlayPattern(VibrationSystem.Pattern.Teleport);
        // The single stop comes from switching off; neither pattern adds a call.
        Assert.Equal(new[] { HapticCallKind.StopContinuous }, haptics.Calls.Select(c => c.Kind));

        haptics.Clear();
        vib.SetActive(true);
        Assert.Empty(haptics.Calls);
        vib.PlayPattern(VibrationSystem.Pattern.Idle);
        vib.PlayPattern(VibrationSystem.Pattern.Vibraphone);
        // Idle has its own medium impact, while Vibraphone takes the light fallback.
        Assert.Equal(new[] { HapticCallKind.MediumImpact, HapticCallKind.LightImpact }, haptics.Calls.Select(c => c.Kind));
        // A value outside the enum is refused and does not use the fallback.
        Assert.Throws<ArgumentOutOfRangeException>(() => vib.PlayPattern((VibrationSystem.Pattern)10));
    }

    [Fact]
    public void Shortcut_keys_are_inert_and_their_object_removes_itself()
    {
        var shortcuts = new SceneObject("Shortcuts").AddComponent<ShortCutKeyHelper>();
        var ran = false;
        ShortCutKeyHelper.AddShortCutKeyAction(Key.Alpha0, () => ran = true);
        Host.TapKey(Key.Alpha0);
        Assert.False(ran);
        Assert.True(shortcuts.SceneObject.IsDestroyed);
        Assert.DoesNotContain(Host.Log.Messages, m => m.Contains("ShortCut"));
    }
}

/*
 * Puts the rope, the throwing harpoons and the anchor group back synchronously, then, for home and
 * ready, removes the hunted whale in a task that nobody awaits. Callers of those two regain
 * control while the whale may still exist. DespawnMainWhale holds the waiting part and can be
 * awaited directly when the order matters.
 */
using Engine.Async;
using BaseFrame.Core;
using Engine.Loop;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;

namespace Tidemaw.Whaling.Scene;

/// <summary>The three resets with which the hunt states put the stage back between hunts.</summary>
public sealed partial class WhalingEnvironment
{
    public void ResetEnvironmentToHome() => ResetToHomeAsync().Forget();

    public void ResetEnvironmentToReady() => ResetToReadyAsync().Forget();

    /// <summary>The whale stays: the result shows it.</summary>
    public void SetEnvironmentToResult()
    {
        SailingShipAnchor.SceneObject.SetActive(true);
        ResetRope();
        ResetMainHarpoon();
        ResetSubHarpoon();
        WhalingAnchorGroup.ResetForHome();
    }

    public void ResetRope() => Rope?.ResetRope();

    public void ResetMainHarpoon() => MainHarpoon?.SceneObject.SetActive(false);

    public void ResetBoat() => Boat?.ResetBoat();

    public void ResetOakBarrel() => OakBarrel?.Deactiavte();

    /// <summary>Stops the whale's machine and removes it after this frame's routines.</summary>
    public async Task DespawnMainWhale()
    {
        var whale = MainWhale;
        if (whale is null) return;
        // The harpoon goes back under its own anchor first, so that one attached to the whale does
        // not leave the scene with it.
        MainHarpoon?.Transform.SetParent(HarpoonAnchor);
        whale.StopFsm();
        await TaskYieldHelper.GetYield(FramePhase.PostLate);
        _templateSystem.Despawn(whale.Transform);
        // Cleared only after the wait, so MainWhale still returns the stopped whale until then.
        MainWhale = null;
    }

    private async Task ResetToHomeAsync()
    {
        SailingShipAnchor.SceneObject.SetActive(true);
        ResetBoat();
        ResetSubHarpoon();
        ResetRope();
        WhalingAnchorGroup.ResetForHome();
        if (MainWhale is not null) await DespawnMainWhale();
    }

    private async Task ResetToReadyAsync()
    {
        SailingShipAnchor.SceneObject.SetActive(false);
        ResetRope();
        ResetBoat();
        ResetSubHarpoon();
        ResetOakBarrel();
        WhalingAnchorGroup.SetForReady();
        if (MainWhale is not null) await DespawnMainWhale();
        // Runs after the whale is gone and collects only active effects; inactive ones are left as
        // they are.
        var effects = WaterParticleAnchor.SceneObject.GetComponentsInChildren<ParticleController>(includeInactive: false);
        foreach (var effect in effects) effect.Despawn();
    }
}

using System.Numerics;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// The action slots: single callbacks that the fight states fill at every entry and the whale, the
/// boat and the harpoon invoke. A slot keeps its last value until it is set again.
/// </summary>
public sealed partial class WhalingViewModel
{
    public Action<bool>? SetActiveThrowHarpoonButton { get; set; }
    public Action<bool>? SetActiveMainAim { get; set; }
    public Action<bool>? SetActiveCautionUIObjects { get; set; }
    public Action<bool>? SetActiveHeadbuttEvadeUIObjects { get; set; }
    public Action<bool>? SetActiveHeadbuttCrashUIObjects { get; set; }
    public Action<bool>? SetActiveUnderSwimmingNotice { get; set; }
    public Action<bool>? SetActiveTailLashNotice { get; set; }
    public Action<float>? EnterCatchedWeaknessState { get; set; }
    public Action? ExitCatchedWeaknessState { get; set; }
    public Action<int, Vector3>? SpawnDamageFont { get; set; }
    public Action<int, Vector3>? SpawnHeadDamageFont { get; set; }
    public Action<int, Vector3>? SpawnCriticalDamageFont { get; set; }
    public Action<int, Vector3>? SpawnWeakCriticalDamageFont { get; set; }
    public Action<int, Vector3>? SpawnBleedingDamageFont { get; set; }
    public Action<Vector3, bool>? SpawnMissFont { get; set; }
    public Action<WhalingWeakness>? ChangeWeakUI { get; set; }
    public Action<WantedWeakness>? ChangeWantedWeakUI { get; set; }
    public Action<string>? HitFxWeakUI { get; set; }
    public Action<string>? HitFxWantedWeakUI { get; set; }
    public Action<bool>? ActivateConcentrationLine { get; set; }
}

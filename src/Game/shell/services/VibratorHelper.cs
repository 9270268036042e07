/*
 * Accepts vibration calls with empty bodies, so arguments are dropped and no state is kept:
 * SetActive(false) followed by Hit() equals Hit() alone. VibrationSystem shares nothing with it,
 * so its IsActive is unaffected by calls made here.
 */
namespace Tidemaw.Shell.Services;

/// <summary>Old vibration hooks kept for call sites that were never wired; every method does nothing.</summary>
public static class VibratorHelper
{
    public static void Initialize(bool active) { }
    public static void SetActive(bool active) { }
    public static void Cancel() { }
    public static void Casting() { }
    public static void CastingResultNice() { }
    public static void CastingResultPerfect() { }
    public static void HookingReady() { }
    public static void HookingFail() { }
    public static void Hit() { }
    public static void Strike() { }
    public static void LandingDrag() { }
    /// <summary>
    /// The rate is never read, so no range is enforced on it.
    /// </summary>
    public static void TensionUp(float rate) { }
    public static void Damage(bool isAdditive) { }
    public static void PowerSkill() { }
    public static void Yanking() { }
    public static void FailureFighting() { }
    public static void FailureHighTension() { }
    public static void FailureLowTension() { }
    public static void LandingFishJump() { }
    public static void LandingFishTouch() { }
}

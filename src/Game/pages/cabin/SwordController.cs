/*
 * Turns a click into a stab and follows it until the stick clip has played out.
 * SwordsTotalController enables the sword and makes it choosable; OnPointerClick then sets its
 * flags and calls PlayStabAnimation, whose routine polls the animator before it plays the sound
 * and sparks. The player view model carries a choice flag shared by the swords, while IsChoised
 * here is what the swords' controller watches for.
 */
using System.Collections;
using Engine.Animation;
using Engine.Injection;
using Engine.Scene;
using Engine.UI.Events;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using BaseFrame.Core;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// One sword in the barrel's side: the captain's touch, the stab, and the moment the stab has ended.
/// A sword takes touches only while this component is enabled.
/// </summary>
public sealed class SwordController : Behaviour, IPointerClickHandler
{
    /// <summary>How long past the stick clip's length a stab may take before it is counted as ended.</summary>
    public const float StabGraceSeconds = 1f;
    public const float ParticleClearDelay = 2f;
    private static readonly string StickPath = AnimatorController.BaseLayerPrefix + RouletteAnimators.SwordStick;

    public Animator? swordAnim;
    public RouletteSparks? swordParticle;
    public SceneObject? swordArrowImage;
    [Inject] public PlayerViewModel? _playerViewModel;

    public bool IsProceed { get; private set; }
    public bool IsChoised { get; private set; }
    public bool IsChooseable { get; private set; }

    public void SetIsProceed(bool value) => IsProceed = value;
    public void SetIsChoised(bool value) => IsChoised = value;
    public void SetIsChooseable(bool value) => IsChooseable = value;

    public void Initialize()
    {
        swordParticle?.Stop();
        DeactivateSwordArrow();
        // Ends a stab wait left from the last game, which would otherwise play its sound and
        // sparks in the new one.
        StopAllRoutines();
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        // Showing the object again brings the sword back out of the barrel.
        if (swordAnim?.Controller is not null) swordAnim.Play(RouletteAnimators.SwordIdle);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        var player = _playerViewModel!;
        // The player's flag is set by the first stab on the captain's turn, so a tap on a second
        // sword stops here.
        if (!Enabled || player.IsChoised) return;
        if (!IsChooseable || IsChoised)
        {
            IsChoised = false;
            return;
        }
        // Out of turn the tap is dropped before any flag changes, so the sword can still be chosen
        // later.
        if (!player.IsCaptinsTurn) return;
        IsProceed = true;
        IsChoised = true;
        PlayStabAnimation();
    }

    public void PlayStabAnimation()
    {
        // Stabs by number and those of the undrawn swords come through here too; only on the
        // captain's turn does a stab count as the player's choice.
        if (_playerViewModel!.IsCaptinsTurn) _playerViewModel.SetIsCoised(true);
        swordAnim!.SetTrigger("Stab");
        StartRoutine(CoStab(), nameof(CoStab));
    }

    private IEnumerator CoStab()
    {
        var clock = Engine.Runtime.Current.Clock;
        // A clip of 0.5 s gives up 1.5 s after the start. The limit keeps the wait from running
        // forever if the animator never reaches the end of the stick state.
        double giveUpAt = clock.Time + StickLength() + StabGraceSeconds;
        while (!HasStuck())
        {
            if (clock.Time >= giveUpAt)
            {
                Log.Warning(nameof(SwordController), $"{Name}: the stab never reached {StickPath}; counted as ended");
                break;
            }
            yield return null;
        }
        // Reached after a timeout as well, so the stab still gets its sound and sparks and
        // IsProceed is still cleared.
        AudioHelper.Play(Fx.fx_sword_stick);
        swordParticle?.Play();
        StartRoutine(CoClearProceedLater(), nameof(CoClearProceedLater));
        IsProceed = false;
    }

    private IEnumerator CoClearProceedLater()
    {
        yield return new WaitForSeconds(ParticleClearDelay);
        IsProceed = false;
    }

    private bool HasStuck()
    {
        var state = swordAnim!.GetCurrentStateInfo();
        // Both tests are needed, since the time of another state can reach 1 too; in the stick
        // state, 1 means the clip has run through once.
        return state.IsName(StickPath) && state.NormalizedTime >= 1f;
    }

    /// <summary>
    /// Gives 0 when there is no controller or no stick state, which leaves only the grace second to
    /// wait.
    /// </summary>
    private float StickLength() =>
        swordAnim!.Controller?.States.TryGetValue(RouletteAnimators.SwordStick, out var s) == true ? s.Length : 0f;

    public void ActivateSword() => SceneObject.SetActive(true);

    public void DeactivateSword()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
    }

    public void SetActiveSword(bool active)
    {
        if (active) ActivateSword();
        else DeactivateSword();
    }

    public void ActivateSwordArrow() => SetActiveSwordArrowImage(true);

    public void DeactivateSwordArrow() => SetActiveSwordArrowImage(false);

    public void SetActiveSwordArrowImage(bool active) => swordArrowImage?.SetActive(active);
}

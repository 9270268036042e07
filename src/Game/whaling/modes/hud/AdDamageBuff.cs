/*
 * Follows the player's damage-buff flag and shows either the on or the off object, through one
 * subscription that SetActive renews and disabling ends.
 */
using Engine.Injection;
using Engine.Scene;
using R3;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The damage-buff icon of the hunt: lit while the ad damage buff runs.</summary>
public sealed class AdDamageBuff : Behaviour
{
    public SceneObject? DamageBuffOnObj;
    public SceneObject? DamageBuffOffObj;

    [Inject] public PlayerViewModel? playerVm = null;

    private IDisposable? _subscription;

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        if (playerVm is null) return;
        // Dropped before subscribing again, so repeated calls never leave two handlers running.
        _subscription?.Dispose();
        _subscription = playerVm.isDamageBuffActive.Subscribe(on =>
        {
            // Values that arrive while the icon is hidden are ignored.
            if (!SceneObject.ActiveSelf) return;
            DamageBuffOnObj?.SetActive(on);
            DamageBuffOffObj?.SetActive(!on);
        });
    }

    protected override void OnDisable()
    {
        _subscription?.Dispose();
        _subscription = null;
    }
}

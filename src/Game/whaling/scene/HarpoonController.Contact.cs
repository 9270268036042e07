/*
 * Turns the harpoon's first meaningful collision into the end of its throw. Layer and owner checks
 * filter the colliders; what remains is a miss, a binding contact or a charged hit. A charged hit
 * goes to DealChargedHit, which picks the weak part and damage helper by kind of hunt, and the
 * harpoon then sticks until a delayed Deactivate. Setting IsHit also ends the loop in FlyAsync.
 */
using System.Runtime.CompilerServices;
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Scene;

/// <summary>What the harpoon's tip touches: the miss-check beyond the whale, or one of the hunted whale's parts.</summary>
public sealed partial class HarpoonController
{
    public const string HitLogCategory = "Hit Colider";

    private static readonly string[] WantedNamesWithWhaleWeakness = { "sna_wanted_01" };
    private static readonly string[] WantedNamesWithOwnWeakness = { "sna_wanted_02", "sna_wanted_03" };

    protected override void OnTriggerEnter(Collider other)
    {
        // FlyAsync sets _isShooting and clears IsHit at each throw, so one throw counts at most
        // one contact even when the tip enters several colliders.
        if (!_isShooting || IsHit) return;
        var target = other.SceneObject;
        if (target.Layer == KnownLayers.MissCheck)
        {
            SpawnMissFont();
            IsHit = true;
            Deactivate();
            return;
        }
        var mainWhale = _environment.MainWhale;
        if (target.Layer != KnownLayers.Whale || mainWhale is null) return;
        var proxy = target.GetComponent<ColliderProxy>();
        // A whale collider counts only if its proxy names the main whale's object; one belonging
        // to another whale is ignored and the flight goes on.
        if (proxy is null || proxy.Parent != mainWhale.SceneObject) return;

        if (_isBinding)
        {
            IsHit = true;
            Transform.SetParent(other.Transform);
            AudioHelper.Play(Fx.fx_harpoon_hit);
            return;
        }
        // An uncharged harpoon passes through with IsHit still false, so it flies on to the
        // miss-check or until DisappearTime runs out.
        if (!IsCharged) return;

        DealChargedHit(target.Name, proxy.Parent.GetComponent<WhaleController>() ?? mainWhale);
        Log.Verbose(HitLogCategory, target.Name);
        IsHit = true;
        Transform.SetParent(other.Transform);
        VanishAfterHitAsync().Forget();
    }

    private void DealChargedHit(string colliderName, WhaleController whale)
    {
        // Colliders are named after the weakness enum's members: the drawn weakness counts only
        // when its name equals the collider struck, otherwise the hit is passed on as NONE.
        var whaleWeakness = EnumNames<WhalingWeakness>.Of(_viewModel.oldWhalingWeakness) == colliderName ? _viewModel.oldWhalingWeakness : WhalingWeakness.NONE;
        if (!_playerViewModel.IsWantedHuntHere())
        {
            WhalingDamageHelper.DoDamageWhale(_playerViewModel, _viewModel, whale, whaleWeakness);
            _viewModel.HitFxWeakUI?.Invoke(colliderName);
            return;
        }
        // The whale's local name chooses which weakness draw applies; a name in neither list deals
        // no damage here.
        var localName = whale.RecordWrapper?.LocalName ?? string.Empty;
        if (IsOneOf(localName, WantedNamesWithWhaleWeakness))
        {
            WhalingDamageHelper.DoDamageWhale(_playerViewModel, _viewModel, whale, whaleWeakness);
            RaiseHit(whaleWeakness != WhalingWeakness.NONE);
            _viewModel.HitFxWeakUI?.Invoke(colliderName);
        }
        else if (IsOneOf(localName, WantedNamesWithOwnWeakness))
        {
            var wantedWeakness = EnumNames<WantedWeakness>.Of(_viewModel.oldWantedWeakness) == colliderName ? _viewModel.oldWantedWeakness : WantedWeakness.NONE;
            WhalingDamageHelper.DoDamageWanted(_playerViewModel, _viewModel, whale, wantedWeakness);
            RaiseHit(wantedWeakness != WantedWeakness.NONE);
            _viewModel.HitFxWantedWeakUI?.Invoke(colliderName);
        }
    }

    private void RaiseHit(bool weak)
    {
        if (weak) _playerViewModel._isWeakHit.Value = true;
        else _playerViewModel._isHit.Value = true;
    }

    private static bool IsOneOf(string localName, string[] names)
    {
        foreach (var name in names)
            if (string.Equals(localName, name, StringComparison.CurrentCulture)) return true;
        return false;
    }

/// <summary>
/// Leaves the harpoon stuck for DisappearTimeAfterHit, 2 seconds by default, before Deactivate
/// moves it back under HarpoonAnchor and switches it off.
/// </summary>
[AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask VanishAfterHitAsync()
    {
        await Frame.Delay(_settings.DisappearTimeAfterHit, phase: FramePhase.Normal);
        Deactivate();
    }
}

using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// A charged harpoon's damage to the whale it hit, drawn in the order critical, bonus, spread, each
/// on its own stream. A critical hit ignores the defence and is always shown as critical.
/// </summary>
public static class WhalingDamageHelper
{
    public static float DoDamageWhale(IHuntPlayerViewModel playerViewModel, WhalingViewModel viewModel, WhaleController whale, WhalingWeakness weakness) =>
        DoDamage(playerViewModel, viewModel, whale, viewModel.WeakWeightDamage(weakness), weakness != WhalingWeakness.NONE);

    public static float DoDamageWanted(IHuntPlayerViewModel playerViewModel, WhalingViewModel viewModel, WhaleController whale, WantedWeakness weakness) =>
        DoDamage(playerViewModel, viewModel, whale, viewModel.WantedWeakWeightDamage(weakness), weakness != WantedWeakness.NONE);

    /// <summary>Forced in the weakness fever and in the escape, otherwise one draw on the critical stream.</summary>
    public static bool IsCritcalDamage(IHuntPlayerViewModel playerViewModel, WhalingViewModel viewModel, WhaleController whale) =>
        viewModel.IsCrticalForWeakness || whale.CurrentState == WhaleState.Escape
        || RandomHelper.criticalDamageTwister.NextSingle() < playerViewModel.GetCriticalProbability();

    public static bool IsAddDamage(IHuntPlayerViewModel playerViewModel) =>
        RandomHelper.addDamageTwidster.NextSingle() < playerViewModel.GetAddDamageProbability();

    private static float DoDamage(IHuntPlayerViewModel player, WhalingViewModel viewModel, WhaleController whale, float weight, bool isWeak)
    {
        if (IsCritcalDamage(player, viewModel, whale))
        {
            var critical = WithBuff(player, player.GetCriticalAttack() * weight);
            var criticalDamage = WhalingCalculateHelper.CalculateCriticalDamage(critical);
            whale.TakeDamage(criticalDamage, true, false);
            return criticalDamage;
        }
        var attack = WithBuff(player, isWeak ? player.GetAttack() * weight : player.GetAttack());
        var bonus = IsAddDamage(player) ? player.GetAddDamage() : 0;
        var damage = WhalingCalculateHelper.CalculateDamage(attack, whale.Data.Def, bonus);
        whale.TakeDamage(damage, false, isWeak);
        return damage;
    }

    private static float WithBuff(IHuntPlayerViewModel player, float attack) =>
        player.IsDamageBuffOn ? attack + attack * player.AppliedDamageBuffPercent : attack;
}

using BaseFrame.Core;
using Engine.Async;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Modes.Hud;

// The durability count-down and the rope distance text.
public partial class FightingTopGuageController
{
    private const int CountDownStep = 8;

    private bool IsWhaleDying => _viewModel?.MainWhale is { } whale && whale.IsDying;

    // The shown whole numbers can only change where twice the value crosses a whole number, so the
    // text is formatted again only then: the fight's frames do not build a string each.
    private (long Distance, long Max, bool Yard) _shownDistance = (long.MinValue, long.MinValue, false);

    public void SetDistance(float distance, float maxDistance, bool isCaution)
    {
        if (distanceText is not null)
        {
            var yard = _playerViewModel?.DistanceUnitType == DistanceUnitType.Yard;
            var shownDistance = yard ? WhalingCalculateHelper.GetYardFromMeter(distance) : distance;
            var shownMax = yard ? WhalingCalculateHelper.GetYardFromMeter(maxDistance) : maxDistance;
            // The whale can pull on after the rope ran out; the rope shows itself paid out, never beyond.
            shownDistance = MathF.Min(shownDistance, shownMax);
            var key = ((long)MathF.Floor(shownDistance * 2f), (long)MathF.Floor(shownMax * 2f), yard);
            if (key != _shownDistance)
            {
                _shownDistance = key;
                ShowDistance(distanceText, yard ? TextFormats.YardUnit : TextFormats.MetreUnit, shownDistance, shownMax);
            }
        }
        // A rope that still runs out after the fight has ended warns no one: the bar is gone.
        isCaution &= SceneObject.ActiveInHierarchy;
        if (cautionDistanceNotifyImage is null || cautionDistanceNotifyImage.SceneObject.ActiveSelf == isCaution) return;
        if (_playerViewModel?._isDanger.Value != true) dangerImg?.SetActive(isCaution);
        cautionDistanceNotifyImage.SceneObject.SetActive(isCaution);
    }

    // "{0:N0}m / {1:N0}m" put together on the stack, each number formatted on its own (the composite
    // and interpolated writers box them). The label keeps its string when the shown text is the same
    // (half the crossings round to the same whole numbers) and takes a pooled one for a distance
    // shown before.
    private static void ShowDistance(Engine.UI.Text text, string unit, float distance, float max)
    {
        Span<char> shown = stackalloc char[128]; // two of the longest whole floats with their units
        var at = 0;
        if (Append(shown, ref at, distance) && Append(shown, ref at, unit) && Append(shown, ref at, " / ")
            && Append(shown, ref at, max) && Append(shown, ref at, unit))
            text.SetValue(shown[..at]);
        else text.Value = string.Concat(distance.ToString("N0"), unit, " / ", max.ToString("N0"), unit);
    }

    private static bool Append(Span<char> into, ref int at, float number)
    {
        if (!number.TryFormat(into[at..], out var written, "N0")) return false;
        at += written;
        return true;
    }

    private static bool Append(Span<char> into, ref int at, string literal)
    {
        if (!literal.TryCopyTo(into[at..])) return false;
        at += literal.Length;
        return true;
    }

    private void CalDurabilityDamaged(int damage)
    {
        if (IsWhaleDying) return;
        previousValue = BoatDurability;
        BoatDurability -= damage;
        if (_playerViewModel is not null) _playerViewModel._durabilityValue.Value = BoatDurability;
        if (damage != 0 && durabilityDownAni is not null)
        {
            if (_playerViewModel is not null) _playerViewModel._isdDurabilityEffect.Value = true;
            durabilityDownAni.SetActive(true);
        }
        CountDownAsync(BoatDurability, previousValue).Forget();
    }

    private async Task CountDownAsync(int target, int start)
    {
        if (start < target)
        {
            previousValue = target;
            _durability?.SetValue(target);
            return;
        }
        for (var i = start; i >= target;)
        {
            if (i > 0) _durability?.SetValue(i);
            else if (!IsWhaleDying)
            {
                ZeroOut();
                return;
            }
            await Frame.Delay(durabilityDownSpeed);
            i -= CountDownStep;
        }
        if (target > 0)
        {
            _durability?.SetValue(target);
            DurabilityDownEffectOff().Forget();
            return;
        }
        if (!IsWhaleDying) ZeroOut();
        DurabilityDownEffectOff().Forget();
    }

    private void ZeroOut()
    {
        _durability?.SetValue(0);
        BoatDurability = 0;
        var player = _playerViewModel;
        if (player is not null)
        {
            player._durabilityValue.Value = 0;
            player._isEnd.Value = true;
            player._isdDurabilityEffect.Value = false;
            player._isPlayGame.Value = false;
        }
        durabilityDownAni?.SetActive(false);
    }

    private async Task DurabilityDownEffectOff()
    {
        if (_playerViewModel?._isdDurabilityEffect.Value != true) return;
        await Frame.Delay(0.4f);
        durabilityDownAni?.SetActive(false);
        _playerViewModel._isdDurabilityEffect.Value = false;
    }

    private void CalDurabilityDanger(int value)
    {
        if (_playerViewModel is null) return;
        // The share of the durability the bar shows: the tutorial's bar starts below the boat's own durability.
        var full = FullDurability > 0 ? FullDurability : _playerViewModel.GetBoatDurability();
        if (DangerDurabilityRatio * full < value) return;
        _playerViewModel._isDanger.Value = true;
        AudioHelper.Play(Fx.fx_ui_boat_creak);
    }
}

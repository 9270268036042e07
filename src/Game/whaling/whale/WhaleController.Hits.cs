using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;

namespace Tidemaw.Whaling.Whale;

/// <summary>A charged harpoon's hit on the whale: hit points, the floating number and the feedback.</summary>
public partial class WhaleController
{
    private const float HitShakeTime = 0.1f;

    /// <summary>Dropped without any feedback while the whale can't be hit.</summary>
    public void TakeDamage(float damage, bool isCritical, bool isHead)
    {
        if (!IsTakableDamage) return;
        if (_currentState == WhaleState.Escape) _hitNumInEscape++;
        var amount = (int)damage;
        var at = Transform.Position;
        var font = (isCritical, isHead) switch
        {
            (true, true) => _viewModel.SpawnWeakCriticalDamageFont,
            (true, false) => _viewModel.SpawnCriticalDamageFont,
            (false, true) => _viewModel.SpawnHeadDamageFont,
            _ => _viewModel.SpawnDamageFont,
        };
        font?.Invoke(amount, at);

        // In the iron pattern's recovery window a hit heals.
        if (_playerViewModel._isRecorveryStart.Value) _data.CurHp = MathF.Min(_data.CurHp + amount, _data.MaxHp);
        else _data.CurHp -= amount;
        PublishWantedHp();

        if (_data.CurHp > 0f) _vibrationSystem.PlayPattern(VibrationSystem.Pattern.Teleport);
        AudioHelper.Play(Fx.fx_harpoon_hit);
        if (!_viewModel.InWeaknessFever && !_playerViewModel._isOriginalAttack.Value)
            AddWeakPointAmount(_settings.AddedWeakPointAmountForHit);
        _topGuage?.SetHpGuage(_data.CurHp / _data.MaxHp);
        _cameraController.PlayShortCameraShake(HitShakeTime);
    }
}

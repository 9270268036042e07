using System.Numerics;
using R3;

namespace Tidemaw.Account.ViewModels;

// The values the whale, the boat, the hunt states and the fight HUD share during a hunt. Each holds
// its value for the whole run: an equal value tells nobody, a new subscriber is told the current value
// at once. Every value is reset by whoever writes it; none is saved.
public sealed partial class PlayerViewModel
{
    /// <summary>Damage of the hit that just struck the boat; set back to 0 between hits so an equal hit is news again.</summary>
    public readonly ReactiveProperty<int> _damage = new();
    public readonly ReactiveProperty<int> _durabilityValue = new();
    public readonly ReactiveProperty<int> _playerLevel = new();
    public readonly ReactiveProperty<int> _mapIndex = new();
    public readonly ReactiveProperty<int> _randomHookPos = new();
    public readonly ReactiveProperty<int> _huntingableCount = new();
    public readonly ReactiveProperty<int> _wantedMaxHp = new();
    public readonly ReactiveProperty<float> _skillCastingTime = new();
    public readonly ReactiveProperty<float> _skillGaugeFillingTime = new();
    public readonly ReactiveProperty<float> _recoveryTime = new();
    public readonly ReactiveProperty<float> _wantedCurHp = new();
    public readonly ReactiveProperty<bool> _isDanger = new();
    public readonly ReactiveProperty<bool> _isDelayDamage = new();
    public readonly ReactiveProperty<bool> _isEnd = new();
    public readonly ReactiveProperty<bool> _isTutorial = new();
    public readonly ReactiveProperty<bool> _isdDurabilityEffect = new();
    public readonly ReactiveProperty<bool> _isPlayGame = new();
    public readonly ReactiveProperty<bool> _isActiveConcentrationLine = new();
    public readonly ReactiveProperty<bool> _isMoveWanted = new();
    public readonly ReactiveProperty<bool> _isWantedPopUpOn = new();
    public readonly ReactiveProperty<bool> _isOriginalAttack = new();
    /// <summary>While the whale's iron attack recovers, hits heal it.</summary>
    public readonly ReactiveProperty<bool> _isRecorveryStart = new();
    public readonly ReactiveProperty<bool> _isPatternPass = new();
    /// <summary>A charged hit on a weak point of a wanted whale; the harpoon sets it, the gauge loop clears it.</summary>
    public readonly ReactiveProperty<bool> _isWeakHit = new();
    /// <summary>A charged hit of a wanted whale; the harpoon sets it, the gauge loop clears it.</summary>
    public readonly ReactiveProperty<bool> _isHit = new();
    public readonly ReactiveProperty<bool> _isCatchWeakness = new();
    public readonly ReactiveProperty<bool> _isClickedOk = new();
    public readonly ReactiveProperty<bool> _isHuntingStart = new();
    public readonly ReactiveProperty<bool> _isPatternEnd = new();
    public readonly ReactiveProperty<bool> _isSkillGaugeFilling = new();
    public readonly ReactiveProperty<bool> _isStartPattern = new();
    public readonly ReactiveProperty<bool> _isRunAway = new();
    public readonly ReactiveProperty<bool> _isPopUpOn = new();
    public readonly ReactiveProperty<bool> _isChargedAim = new();
    public readonly ReactiveProperty<bool> _isAwaitWeaknessTime = new();
    public readonly ReactiveProperty<bool> _isDelayEndAtk = new();
    public readonly ReactiveProperty<bool> _isBindingSuccess = new();
    public readonly ReactiveProperty<bool> _isHomeState = new();
    public readonly ReactiveProperty<bool> _isGiveUpPossible = new();
    public readonly ReactiveProperty<bool> _isWantedMovePossible = new();
    public readonly ReactiveProperty<bool> _isSetBenefitNotice = new();
    public readonly ReactiveProperty<bool> _isSetShopNotice = new();
    public readonly ReactiveProperty<bool> _isRankingPopupActive = new();
    /// <summary>The boat's position while the whale drags it; the whale's attacks aim at it.</summary>
    public readonly ReactiveProperty<Vector3> _boatPos = new();
}

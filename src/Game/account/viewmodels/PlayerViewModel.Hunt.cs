using System.Numerics;
using R3;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

// What the hunting ground and the whale read and write of the account. The fight values are the
// shared observables themselves (fields here, properties there); everything else is the public
// member of the same name.
public sealed partial class PlayerViewModel : IHuntPlayerViewModel
{
    ReactiveProperty<int> IHuntPlayerViewModel._damage => _damage;
    ReactiveProperty<int> IHuntPlayerViewModel._randomHookPos => _randomHookPos;
    ReactiveProperty<Vector3> IHuntPlayerViewModel._boatPos => _boatPos;
    ReactiveProperty<bool> IHuntPlayerViewModel._isBindingSuccess => _isBindingSuccess;
    ReactiveProperty<bool> IHuntPlayerViewModel._isHit => _isHit;
    ReactiveProperty<bool> IHuntPlayerViewModel._isWeakHit => _isWeakHit;
    ReactiveProperty<bool> IHuntPlayerViewModel._isDelayDamage => _isDelayDamage;
    ReactiveProperty<int> IHuntPlayerViewModel._durabilityValue => _durabilityValue;
    ReactiveProperty<bool> IHuntPlayerViewModel._isPlayGame => _isPlayGame;
    ReactiveProperty<bool> IHuntPlayerViewModel._isEnd => _isEnd;
    ReactiveProperty<bool> IHuntPlayerViewModel._isOriginalAttack => _isOriginalAttack;
    ReactiveProperty<bool> IHuntPlayerViewModel._isCatchWeakness => _isCatchWeakness;
    ReactiveProperty<bool> IHuntPlayerViewModel._isRecorveryStart => _isRecorveryStart;
    ReactiveProperty<bool> IHuntPlayerViewModel._isActiveConcentrationLine => _isActiveConcentrationLine;
    ReactiveProperty<float> IHuntPlayerViewModel._wantedCurHp => _wantedCurHp;
    ReactiveProperty<int> IHuntPlayerViewModel._wantedMaxHp => _wantedMaxHp;
    ReactiveProperty<float> IHuntPlayerViewModel._skillCastingTime => _skillCastingTime;
    ReactiveProperty<float> IHuntPlayerViewModel._skillGaugeFillingTime => _skillGaugeFillingTime;
    ReactiveProperty<bool> IHuntPlayerViewModel._isPatternPass => _isPatternPass;
    ReactiveProperty<bool> IHuntPlayerViewModel._isPatternEnd => _isPatternEnd;

    // The crew card the hunt shows is the shell's view of it: one road, one null rule.
    IShellCrewCard? IHuntPlayerViewModel.GetCrewCard(CrewGroupType crewType) => ((IShellPlayerViewModel)this).GetCrewCard(crewType);
}

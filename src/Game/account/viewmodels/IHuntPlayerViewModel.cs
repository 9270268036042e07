using System.Numerics;
using R3;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// What the hunting ground reads and writes of the player's view model: the observable fight values
/// shared with the whale and the HUD, the current and wanted maps, the wanted whale's kept hit
/// points, the fight stats and the leader's card.
/// </summary>
public interface IHuntPlayerViewModel
{
    ReactiveProperty<int> _damage { get; }
    ReactiveProperty<int> _randomHookPos { get; }
    ReactiveProperty<Vector3> _boatPos { get; }
    ReactiveProperty<bool> _isBindingSuccess { get; }
    ReactiveProperty<bool> _isHit { get; }
    ReactiveProperty<bool> _isWeakHit { get; }
    ReactiveProperty<bool> _isDelayDamage { get; }
    ReactiveProperty<int> _durabilityValue { get; }
    ReactiveProperty<bool> _isPlayGame { get; }
    ReactiveProperty<bool> _isEnd { get; }
    ReactiveProperty<bool> _isOriginalAttack { get; }
    ReactiveProperty<bool> _isCatchWeakness { get; }
    ReactiveProperty<bool> _isRecorveryStart { get; }
    ReactiveProperty<bool> _isActiveConcentrationLine { get; }
    ReactiveProperty<float> _wantedCurHp { get; }
    ReactiveProperty<int> _wantedMaxHp { get; }
    ReactiveProperty<float> _skillCastingTime { get; }
    ReactiveProperty<float> _skillGaugeFillingTime { get; }
    ReactiveProperty<bool> _isPatternPass { get; }
    ReactiveProperty<bool> _isPatternEnd { get; }

    int CurrentMapIndex { get; }
    DifficultyType CurrentMapDifficultyType { get; }
    WorldTable.Record? CurrentWorldRecord { get; }

    bool IsWantedStart { get; }
    int WantedAppearMapIdx { get; }
    DifficultyType WantedAppearDifficultyType { get; }
    int WantedHuntableCount { get; }
    int WantedCurHP { get; }

    int GetAttack();
    int GetCriticalAttack();
    float GetCriticalProbability();
    float GetAddDamageProbability();
    int GetAddDamage();
    int GetBleedDamage();
    float GetBleedTime();
    float GetResistance();
    float GetAddedWeaknessPointRatio();
    float GetWeakneesStateTime();
    int GetBoatDurability();
    float GetLuck();
    float GetMaxRopeLength();
    bool IsDamageBuffOn { get; }
    float AppliedDamageBuffPercent { get; }

    CrewGroupType GetLeaderCrewType();
    IShellCrewCard? GetCrewCard(CrewGroupType crewType);

    /// <summary>A wanted hunt runs on the map and difficulty the player sails on now.</summary>
    bool IsWantedHuntHere() =>
        IsWantedStart && CurrentMapIndex == WantedAppearMapIdx && CurrentMapDifficultyType == WantedAppearDifficultyType;

    /// <summary>A wanted hunt runs and its map index is the one the player sails on now, whatever the difficulty.</summary>
    bool IsWantedMapIndexHere() => IsWantedStart && CurrentMapIndex == WantedAppearMapIdx;
}

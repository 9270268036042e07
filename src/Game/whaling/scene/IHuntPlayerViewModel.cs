using System.Numerics;
using R3;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Whaling.Scene;

/// <summary>
/// What the hunting ground reads and writes of the player's view model: the observable fight values
/// shared with the whale and the HUD, the current and wanted maps, and the leader's card.
/// </summary>
public interface IHuntPlayerViewModel
{
    ReactiveProperty<int> _damage { get; }
    ReactiveProperty<int> _randomHookPos { get; }
    ReactiveProperty<Vector3> _boatPos { get; }
    ReactiveProperty<bool> _isBindingSuccess { get; }
    ReactiveProperty<bool> _isHit { get; }
    ReactiveProperty<bool> _isWeakHit { get; }

    int CurrentMapIndex { get; }
    DifficultyType CurrentMapDifficultyType { get; }
    WorldTable.Record? CurrentWorldRecord { get; }

    bool IsWantedStart { get; }
    int WantedAppearMapIdx { get; }
    DifficultyType WantedAppearDifficultyType { get; }

    CrewGroupType GetLeaderCrewType();
    IShellCrewCard? GetCrewCard(CrewGroupType crewType);
}

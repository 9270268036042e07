using System.Numerics;
using R3;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// A player for the hunting ground without an account: the fight values, a settable map and wanted
/// hunt, and no crew card. Starts and tests use it where no account is loaded.
/// </summary>
public sealed class HuntPlayerStandIn : IHuntPlayerViewModel, IHuntTutorialViewModel
{
    public ReactiveProperty<int> _damage { get; } = new();
    public ReactiveProperty<int> _randomHookPos { get; } = new();
    public ReactiveProperty<Vector3> _boatPos { get; } = new();
    public ReactiveProperty<bool> _isBindingSuccess { get; } = new();
    public ReactiveProperty<bool> _isHit { get; } = new();
    public ReactiveProperty<bool> _isWeakHit { get; } = new();

    public int CurrentMapIndex { get; set; }
    public DifficultyType CurrentMapDifficultyType { get; set; } = DifficultyType.Normal;

    public WorldTable.Record? CurrentWorldRecord =>
        Tables.World.Records.FirstOrDefault(r => r.Stage == CurrentMapIndex + 1 && r.DifficultyType == CurrentMapDifficultyType);

    public bool IsWantedStart { get; set; }
    public int WantedAppearMapIdx { get; set; }
    public DifficultyType WantedAppearDifficultyType { get; set; } = DifficultyType.Normal;

    public bool IsCompletedTutorial { get; set; } = true;
    public bool IsTutorialConfusedEnd { get; set; }

    public CrewGroupType GetLeaderCrewType() => default;

    public IShellCrewCard? GetCrewCard(CrewGroupType crewType) => null;
}

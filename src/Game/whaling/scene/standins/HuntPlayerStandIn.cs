/*
 * Holds a hunt's player state in memory, with defaults that let a fight start without loading
 * anything. The reactive properties carry live fight state that other code writes and watches,
 * while the plain fields hold the stats that the getters hand out. The map index and difficulty
 * together choose the world record. Nothing is saved or worked out between these groups, so a
 * caller sets each value it needs.
 */
using System.Numerics;
using R3;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// A player for the hunting ground without an account: the fight values and stats, a settable map
/// and wanted hunt, and no crew card. Starts and tests use it where no account is loaded.
/// </summary>
public sealed class HuntPlayerStandIn : IHuntPlayerViewModel, IHuntTutorialViewModel
{
    /// <summary>
    /// Subscribers get the current value at once and then each change; assigning an equal value
    /// again raises nothing.
    /// </summary>
    public ReactiveProperty<int> _damage { get; } = new();
    public ReactiveProperty<int> _randomHookPos { get; } = new();
    public ReactiveProperty<Vector3> _boatPos { get; } = new();
    public ReactiveProperty<bool> _isBindingSuccess { get; } = new();
    public ReactiveProperty<bool> _isHit { get; } = new();
    public ReactiveProperty<bool> _isWeakHit { get; } = new();
    public ReactiveProperty<bool> _isDelayDamage { get; } = new();
    /// <summary>
    /// Starts at the same 1000 as the Durability field but is not tied to it: whoever changes one
    /// has to set the other as well.
    /// </summary>
    public ReactiveProperty<int> _durabilityValue { get; } = new(1000);
    /// <summary>
    /// Starts true, unlike the other flags in this group, so the hunt counts as running from the
    /// outset.
    /// </summary>
    public ReactiveProperty<bool> _isPlayGame { get; } = new(true);
    public ReactiveProperty<bool> _isEnd { get; } = new();
    public ReactiveProperty<bool> _isOriginalAttack { get; } = new();
    public ReactiveProperty<bool> _isCatchWeakness { get; } = new();
    public ReactiveProperty<bool> _isRecorveryStart { get; } = new();
    public ReactiveProperty<bool> _isActiveConcentrationLine { get; } = new();
    public ReactiveProperty<float> _wantedCurHp { get; } = new();
    public ReactiveProperty<int> _wantedMaxHp { get; } = new();
    public ReactiveProperty<float> _skillCastingTime { get; } = new();
    public ReactiveProperty<float> _skillGaugeFillingTime { get; } = new();
    public ReactiveProperty<bool> _isPatternPass { get; } = new();
    public ReactiveProperty<bool> _isPatternEnd { get; } = new();

    /// <summary>
    /// Counts from zero, while the table's stages count from one.
    /// </summary>
    public int CurrentMapIndex { get; set; }
    public DifficultyType CurrentMapDifficultyType { get; set; } = DifficultyType.Normal;

    /// <summary>
    /// Searches the table anew on each read, so it follows a change of map or difficulty at once.
    /// Index 0 with Normal looks for stage 1, Normal; with no such row the result is null, which
    /// callers have to handle.
    /// </summary>
    public WorldTable.Record? CurrentWorldRecord =>
        Tables.World.Records.FirstOrDefault(r => r.Stage == CurrentMapIndex + 1 && r.DifficultyType == CurrentMapDifficultyType);

    public bool IsWantedStart { get; set; }
    public int WantedAppearMapIdx { get; set; }
    public DifficultyType WantedAppearDifficultyType { get; set; } = DifficultyType.Normal;
    public int WantedHuntableCount { get; set; } = 3;
    /// <summary>
    /// A plain number separate from the reactive _wantedCurHp; setting one does not update the
    /// other.
    /// </summary>
    public int WantedCurHP { get; set; }

    /// <summary>The fight stats, a first hunt's worth.</summary>
    public int Attack = 200, CriticalAttack = 400, AddDamage = 10, BleedDamage = 5, Durability = 1000;
    /// <summary>
    /// Resistance and WeaknessRatio have no starting value and so begin at 0.
    /// </summary>
    public float CriticalProbability = 0.1f, AddDamageProbability = 0.1f, BleedTime = 2f, Resistance, WeaknessRatio, WeaknessTime = 5f;
    public float Luck = 0.25f, MaxRopeLength = 300f;

    /// <summary>
    /// The getters read the public fields at each call, so a test can change a stat during a hunt
    /// and the next call returns it.
    /// </summary>
    public int GetAttack() => Attack;
    public int GetCriticalAttack() => CriticalAttack;
    public float GetCriticalProbability() => CriticalProbability;
    public float GetAddDamageProbability() => AddDamageProbability;
    public int GetAddDamage() => AddDamage;
    public int GetBleedDamage() => BleedDamage;
    public float GetBleedTime() => BleedTime;
    public float GetResistance() => Resistance;
    public float GetAddedWeaknessPointRatio() => WeaknessRatio;
    public float GetWeakneesStateTime() => WeaknessTime;
    public int GetBoatDurability() => Durability;
    public float GetLuck() => Luck;
    public float GetMaxRopeLength() => MaxRopeLength;
    public bool IsDamageBuffOn { get; set; }
    public float AppliedDamageBuffPercent { get; set; }

    /// <summary>
    /// True by default, so a hunt starts as an ordinary one; set it to false to present a player
    /// still in the tutorial.
    /// </summary>
    public bool IsCompletedTutorial { get; set; } = true;
    public bool IsTutorialConfusedEnd { get; set; }
    public bool IsTutorialWhaleSubmerged { get; set; }
    public bool IsTutorialWhaleHeadbuttTiming { get; set; }
    public bool IsTutorialWhaleHeadbuttCompleted { get; set; }

    /// <summary>
    /// Gives the enum's zero value, whichever crew is asked about elsewhere.
    /// </summary>
    public CrewGroupType GetLeaderCrewType() => default;

    /// <summary>
    /// Null for any crew type, so callers must cope with a player who has no card.
    /// </summary>
    public IShellCrewCard? GetCrewCard(CrewGroupType crewType) => null;
}

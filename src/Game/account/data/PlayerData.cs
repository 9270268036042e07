using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;
using Engine;

namespace Tidemaw.Account.Data;

/// <summary>
/// The account: its scalar groups live in preference entries, the rest in the parts it owns. Every
/// group setter writes its group and flushes the store; the whole-account save writes every group
/// and part and flushes once.
/// </summary>
public sealed partial class PlayerData
{
    /// <summary>The data version of this build; a store holding any other starts a new account.</summary>
    public const string BASE_DATA_LOAD_INDEX = "ACCOUNT_INFO_15";

    public const int BOATBASE_RESET_INDEX = 10420100;
    public const int BOATSTAT_RESET_INDEX = 10420101;
    public const int HARPOONBASE_RESET_INDEX = 10410100;
    public const int HARPOONSTAT_RESET_INDEX = 10410101;
    public const int SAILINGSHIPBASE_RESET_INDEX = 10430100;
    public const int SAILINGSHIPSTAT_RESET_INDEX = 10430101;

    private const string Category = nameof(PlayerData);

    private EquipmentData _boatData;
    private EquipmentData _harpoonData;
    private EquipmentData _sailingShipData;

    /// <summary>Builds the parts in the order they load and save; <see cref="LoadData"/> or <see cref="ResetData"/> follows.</summary>
    public PlayerData()
    {
        PlayerOptionSettings = new PlayerOptionSettings();
        PlayerTimeData = new PlayerTimeData();
        PlayerInventory = new PlayerItemInventory();
        PlayerCrewCardInventory = new PlayerCrewCardInventory();
        PlayerShopData = new PlayerShopData();
        PlayerBenefitData = new PlayerBenefitData();
        PlayerTutorialData = new PlayerTutorialData();
    }

    /// <summary>The account is ready for use (set once per process).</summary>
    private static readonly RuntimeLocal<bool> IsLoadedPerRuntime = new();
    public static bool IsLoaded { get => IsLoadedPerRuntime.Value; private set => IsLoadedPerRuntime.Value = value; }

    /// <summary>A new account was made in this run.</summary>
    private static readonly RuntimeLocal<bool> IsFirstPerRuntime = new();
    public static bool IsFirst { get => IsFirstPerRuntime.Value; private set => IsFirstPerRuntime.Value = value; }

    /// <summary>A cloud snapshot is being written into the account; the next start's load clears it.</summary>
    private static readonly RuntimeLocal<bool> IsDataLoadPerRuntime = new();
    public static bool IsDataLoad { get => IsDataLoadPerRuntime.Value; private set => IsDataLoadPerRuntime.Value = value; }

    public string PlayerRankingID { get; private set; } = string.Empty;
    public string PlayerNickname { get; private set; } = string.Empty;
    public bool IsReviewChecked { get; private set; }

    public PlayerOptionSettings PlayerOptionSettings { get; }
    public PlayerTimeData PlayerTimeData { get; }
    public PlayerItemInventory PlayerInventory { get; }
    public PlayerCrewCardInventory PlayerCrewCardInventory { get; }
    public PlayerShopData PlayerShopData { get; }
    public PlayerBenefitData PlayerBenefitData { get; }
    public PlayerTutorialData PlayerTutorialData { get; }

    public int PlayerLevel { get; private set; } = -1;
    public int PlayerCurrentExp { get; private set; } = -1;

    /// <summary>The row of the current level; none at the top level.</summary>
    public AccontLevelupTable.Record? PlayerLevelUpRecord { get; private set; }

    public int NextRewardPlayerLevel { get; private set; } = -1;
    public AccontLevelupTable.Record? NextRewardPlayerLevelUpRecord { get; private set; }
    public int CombatPowerScore { get; private set; }
    public int MaxRecordedCombatPowerScore { get; private set; }

    /// <summary>The id the account is stored under on the game server; none until a cloud save.</summary>
    public string? userID { get; private set; }

    public int ErrCode { get; private set; }
    public bool Exception { get; private set; }
    public bool IsLoad { get; private set; }
    public bool IsLoadQuit { get; private set; }
    public bool IsException { get; private set; }

    public EquipmentData BoatData => _boatData;
    public EquipmentData HarpoonData => _harpoonData;
    public EquipmentData SailingShipData => _sailingShipData;

    public DifficultyType CurrentMapDifficultyType { get; private set; } = DifficultyType.None;
    public int CurrentMapIndex { get; private set; } = -1;
    public DifficultyType OpenedMapDifficultyType { get; private set; } = DifficultyType.None;
    public int OpenedMapIndexMax { get; private set; } = -1;
    public DifficultyType GetTidemawDifficultyType { get; private set; } = DifficultyType.Normal;
    public DifficultyType InTidemawDifficultyType { get; private set; } = DifficultyType.Normal;

    public bool IsWantedStart { get; private set; }
    public bool IsWantedSuccess { get; private set; }
    public bool IsWantedFail { get; private set; }
    public bool IsWantedFin { get; private set; }
    public bool IsWantedRunAway { get; private set; }
    public int WantedHuntableCount { get; private set; } = -1;
    public int WantedIndex { get; private set; } = -1;
    public int WantedCurHP { get; private set; } = -1;
    public WantedStateType WantedPopUpButtonType { get; private set; } = WantedStateType.Accept;
    public int WantedButtonClickCount { get; private set; } = -1;
    public int WantedAppearMapIndex { get; private set; } = -1;
    public DifficultyType WantedAppearMapDifficultyType { get; private set; } = DifficultyType.None;

    public int DamageBuffLevel { get; private set; } = -1;
    public int DamageBuffExp { get; private set; } = -1;
    public long DamageBuffDurationDateTimeTicks { get; private set; } = long.MinValue;
    public long NextDamageBuffUsableDateTimeTicks { get; private set; } = long.MinValue;

    /// <summary>The last cloud load found the server's snapshot unsound and refused it whole.</summary>
    public bool IsSnapshotRefused { get; private set; }

    public void SetException(bool e) => Exception = e;

    public void SetSnapshotRefused(bool refused) => IsSnapshotRefused = refused;

    public void SetIsException(bool isException) => IsException = isException;

    /// <summary>Keeps the save service's error code for the settings page (0 success, 13 no saved data).</summary>
    public void SetErrorCode(int errCode) => ErrCode = errCode;

    public static void SetIsDataLoad(bool dataload) => IsDataLoad = dataload;

    public void SetIsLoad(bool isLoad) => IsLoad = isLoad;

    public void SetIsLoadQuit(bool isLoadQuit) => IsLoadQuit = isLoadQuit;

    /// <summary>Back to a new process's flags (tests' restarts).</summary>
    internal static void ResetClassFlags()
    {
        IsLoaded = IsFirst = IsDataLoad = false;
        PlayerShopData.IsRefreshed = false;
    }
}

using BaseFrame.Platform;
using Engine.Injection;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// The one road from screens, game states, whales and the HUD to the player's account. It keeps no
/// account data: it forwards to the account and adds the stats, the pushes and the shared observables.
/// One instance lives in the project container for the whole run and is initialised once.
/// </summary>
public sealed partial class PlayerViewModel : BaseViewModel
{
    [Inject] private PlayerStatSettings _playerStatSettings = null!;
    [Inject] private TutorialPlayerStatSettings _tutorialPlayerStatSettings = null!;
    [Inject] private VibrationSystem _vibrationSystem = null!;

    private Player _player = null!;

    public PlayerViewModel() => Nation = DeviceLocale.GetCountry();

    /// <summary>The device's country code, read once; the ranking sends it.</summary>
    public string Nation { get; }

    public PlayerData PlayerData => _player.PlayerData;
    public PlayerOptionSettings PlayerOptionSettings => PlayerData.PlayerOptionSettings;
    public PlayerTimeData PlayerTimeData => PlayerData.PlayerTimeData;
    public PlayerTimeData _playerTimeData => Player.Instance.PlayerData.PlayerTimeData;
    public PlayerItemInventory PlayerInventory => PlayerData.PlayerInventory;
    public PlayerCrewCardInventory PlayerCrewCardInventory => PlayerData.PlayerCrewCardInventory;

    /// <summary>Resolved at each use: the tutorial's state switches the stats to their tutorial values.</summary>
    public TutorialViewModel? _tutorialViewModel => ProjectContextHelper.TryResolve<TutorialViewModel>();

    /// <summary>Loads the account, fills the barrels of a new account, applies the vibration option, registers the pushes.</summary>
    public override void Initialize()
    {
        _player = Player.Instance;
        // A new account reaches the disk with its barrels filled, as one change: a kill between the two
        // left a first account with no barrels, which the next start never fills.
        using (var change = AccountChange.Begin())
        {
            _player.Initialize(GetOakBarrelStorage);
            KeepCrewWithinSeats();
            if (PlayerData.IsFirst) FillFullOakBarrelAmount();
            change.Commit();
        }
        _vibrationSystem.Initialize(IsVibrationPlay);
        SetPushNotification();
    }

    // The seats come from the stats, which the account alone cannot work out: a stored boat fuller than
    // its seats is put right here, before the first frame.
    private void KeepCrewWithinSeats()
    {
        if (IsTutorialStats) return;
        var repairs = PlayerCrewCardInventory.KeepWithinSeats(GetSeatingNum());
        if (repairs.Count == 0) return;
        foreach (var repair in repairs)
        {
            PlayerCrewCardInventory.LogRepair(repair);
            PlayerData.LoadReport.Repaired(repair);
        }
        PlayerCrewCardInventory.Save();
    }

    /// <summary>The per-frame step of the account (barrel recharge, day and week resets).</summary>
    public void Update() => _player.Update();

    /// <summary>Tops the barrels up to the storage limit; a stock at or above it is left alone.</summary>
    public void FillFullOakBarrelAmount() =>
        PlayerInventory.ObtainCurrency(CurrencyType.Barrel, GetOakBarrelStorage() - PlayerInventory.BarrelAmount, true);
}

using Engine.Logging;
using Engine.Storage;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;
using BaseFrame.Platform;

namespace Tidemaw.Account.Data;

/// <summary>
/// The account's clock on the game clock (UTC that device-time changes don't move): oak barrels
/// recharge one per interval up to the storage limit, and the weekly and daily resets come due.
/// Its entries are written without a flush; the next flush by any save makes them durable.
/// </summary>
public sealed partial class PlayerTimeData
{
    public const string StartChargeBarrelTimeKey = "TimeData_StartChargeBarrelTime";
    public const string CheckTimeForRefreshInWeekKey = "TimeData_CheckTimeForRefreshInWeek";
    public const string CheckTimeForRefreshInDayKey = "TimeData_CheckTimeForRefreshInDay";
    public const string SaveCheckTimeStringKey = "TimeData_SaveCheckTime_String";

    internal const string NotSyncedYetTerm = "sui_common_084";
    private static readonly TimeSpan ChargeInterval = TimeSpan.FromSeconds(AppConstants.CHARGE_OAKBARREL_TIME_MAX);

    public DateTime StartChargeBarrelTime { get; private set; } = TimeServerManager.WallClock.LocalNow;
    public bool IsCheckRemainCharge { get; private set; } = true;
    public TimeSpan RemainChargeBarrelTime { get; private set; } = TimeSpan.MaxValue;
    public DateTime CheckTimeForRefreshInWeek { get; private set; } = DateTime.MinValue;
    public TimeSpan RemainTimeSpanForRefreshInWeek { get; private set; } = TimeSpan.MinValue;
    public string RemainTimeSpanForRefreshInWeekToString => _weekText.Get(TextFormats.Week, RemainTimeSpanForRefreshInWeek);
    public DateTime CheckTimeForRefreshInDay { get; private set; } = DateTime.MinValue;
    public TimeSpan RemainTimeSpanForRefreshInDay { get; private set; } = TimeSpan.MinValue;
    public string RemainTimeSpanForRefreshInDayToString => _dayText.Get(AppConstants.SHOP_REFRESH_TIME_FOR_DAY_TEXT_FORMAT, RemainTimeSpanForRefreshInDay);
    public DateTime SaveCheckTimeNow { get; private set; } = DateTime.MaxValue;
    public string SaveCheckTimeNowToString { get; private set; } = string.Empty;

    public DateTime CurrentDateTime => TimeServerManager.GetDateTimeNow();

    public PlayerItemInventory PlayerInventory => Player.Instance.PlayerData.PlayerInventory;
    public PlayerShopData PlayerShopData => Player.Instance.PlayerData.PlayerShopData;
    public PlayerBenefitData PlayerBenefitData => Player.Instance.PlayerData.PlayerBenefitData;

    public void Reset()
    {
        StartChargeBarrelTime = CurrentDateTime;
        CheckTimeForRefreshInWeek = DateTimeHelper.GetNextMondayDateTime();
        CheckTimeForRefreshInDay = DateTimeHelper.GetNextDayDateTime();
    }

    public void Save()
    {
        Prefs.SetLong(StartChargeBarrelTimeKey, StartChargeBarrelTime.Ticks);
        Prefs.SetLong(CheckTimeForRefreshInWeekKey, CheckTimeForRefreshInWeek.Ticks);
        Prefs.SetLong(CheckTimeForRefreshInDayKey, CheckTimeForRefreshInDay.Ticks);
    }

    public void Load()
    {
        StartChargeBarrelTime = LoadTime(StartChargeBarrelTimeKey, CurrentDateTime);
        CheckTimeForRefreshInWeek = LoadTime(CheckTimeForRefreshInWeekKey, DateTimeHelper.GetNextMondayDateTime());
        CheckTimeForRefreshInDay = LoadTime(CheckTimeForRefreshInDayKey, DateTimeHelper.GetNextDayDateTime());
        SaveCheckTimeNowToString = Prefs.GetString(SaveCheckTimeStringKey, LocalizeHelper.FromUI(NotSyncedYetTerm));
    }

    public TimeSpan GetRemainChargeBarrelTime() => ChargeInterval - (CurrentDateTime - StartChargeBarrelTime);

    /// <summary>
    /// Grants the barrels of every whole interval passed since the start of the running one. The start
    /// moves on before the grant's flushing save, so one flush holds both and no interval pays twice.
    /// </summary>
    public void CheckOakBarrelEnergy()
    {
        var inventory = PlayerInventory;
        if (inventory.BarrelAmount >= Player.Instance.GetMaxOakBarrelFunc())
        {
            IsCheckRemainCharge = false;
            return;
        }

        IsCheckRemainCharge = true;
        RemainChargeBarrelTime = GetRemainChargeBarrelTime();
        var totalSeconds = RemainChargeBarrelTime.TotalSeconds;
        if (totalSeconds > 0) return;

        var charged = (int)(Math.Abs(totalSeconds) / AppConstants.CHARGE_OAKBARREL_TIME_MAX) + 1;
        EngineLog.Info(string.Format("total seconds : {0}, charged num : {1}", totalSeconds, charged));

        StartChargeBarrelTime += ChargeInterval * charged;
        Save();

        var max = Player.Instance.GetMaxOakBarrelFunc();
        var have = inventory.BarrelAmount;
        var add = have + charged > max ? max - have : charged;
        inventory.ObtainCurrency(CurrencyType.Barrel, add, true);
    }

    /// <summary>A spend from a full store starts a fresh interval: the interval does not run while full.</summary>
    public void SetStartChangeBarrelTimeToNow()
    {
        StartChargeBarrelTime = CurrentDateTime;
        Save();
    }

    public void SetStartChargeBarrelTime(DateTime time) => StartChargeBarrelTime = time;

    private static DateTime LoadTime(string key, DateTime fallback) =>
        new(Prefs.GetLong(key, fallback.Ticks), DateTimeKind.Utc);
}

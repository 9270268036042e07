/*
 * Holds the benefit state in memory and carries it to and from the benefit file. Load fills the
 * members from the stored record, or through ResetData when there is none; after that, methods
 * change members and call Save, which always writes the whole record. One of Load and ResetData
 * has to run before the two maps are used, since they start as null. The clock and the inventory
 * are reached through Player.Instance, so the methods that use them need an account there. The two
 * refresh flags are static and not part of the record.
 */
using BaseFrame.Core;
using BaseFrame.Storage;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Engine;

namespace Tidemaw.Account.Data;

/// <summary>
/// What the player has taken of the benefits: gem-station receipts and point-map trophies this week, the
/// gem-mileage level, today's treasure-room draws, and when each ad box, a new wanted whale and the
/// server-save load are due again. Every change is written to the benefit file at once.
/// </summary>
public sealed partial class PlayerBenefitData
{
    /// <summary>
    /// Serves as the log category and as the first word of the exceptions Fail builds.
    /// </summary>
    private const string Category = nameof(PlayerBenefitData);
    /// <summary>
    /// AccountSaveFile.Load puts this text before the exception in its verbose log line.
    /// </summary>
    private const string LoadFailText = "Load: FAIL. Exception during Load Data. ";

    /// <summary>Raised by the weekly refresh; the project's tick refreshes the benefit pages and clears it.</summary>
    private static readonly RuntimeLocal<bool> IsRefreshedForWeekPerRuntime = new();
    public static bool IsRefreshedForWeek { get => IsRefreshedForWeekPerRuntime.Value; set => IsRefreshedForWeekPerRuntime.Value = value; }

    /// <summary>Raised by the daily refresh; the project's tick refreshes the benefit pages and clears it.</summary>
    private static readonly RuntimeLocal<bool> IsRefreshedForDayPerRuntime = new();
    public static bool IsRefreshedForDay { get => IsRefreshedForDayPerRuntime.Value; set => IsRefreshedForDayPerRuntime.Value = value; }

    /// <summary>
    /// Maps a gem-station model's Index to the times it was received; a missing key means not
    /// received yet.
    /// </summary>
    public Dictionary<int, int> GemStationProductDict { get; private set; } = null!;
    public DateTime NextReceivableGemStationAdRewardDateTime { get; private set; } = DateTime.MinValue;
    /// <summary>
    /// Maps a trophy model's Index to whether it was taken; false and a missing key mean the same.
    /// </summary>
    public Dictionary<int, bool> IsReceivedPointRewardTrophyDict { get; private set; } = null!;
    public DateTime NextReceivablePointTrophyAdRewardDateTime { get; private set; } = DateTime.MinValue;
    public int GemMileageCurrentLevel { get; private set; }
    public bool IsObtainedTreasureRoomAdReward { get; private set; }
    public int CurrentTreasureRoomGotchaNum { get; private set; }
    public DateTime NextReceivableSuppliesAdRewardDateTime { get; private set; } = DateTime.MinValue;
    public DateTime NextReceivableCoinBoxAdRewardDateTime { get; private set; } = DateTime.MinValue;
    /// <summary>
    /// DateTime.MinValue, here as in the other due times, means due at once, because the tests ask
    /// whether Now has reached it.
    /// </summary>
    public DateTime NextAcceptableWantedDateTime { get; private set; } = DateTime.MinValue;
    public DateTime MinusAcceptableWantedDateTime { get; private set; } = DateTime.MinValue;
    public DateTime NextLoadableDateTime { get; private set; } = DateTime.MinValue;

    /// <summary>
    /// Throws InvalidOperationException while no account is set; Player.Load sets the new
    /// PlayerData before it calls LoadData, so this already works during the load.
    /// </summary>
    private static PlayerData Account => Player.Instance.PlayerData;
    private static PlayerItemInventory PlayerInventory => Account.PlayerInventory;
    /// <summary>
    /// Due times are both made from and compared with this clock; mixing in another one would shift
    /// the waits.
    /// </summary>
    private static DateTime Now => Account.PlayerTimeData.CurrentDateTime;

    public void Load()
    {
        // A null record stands for a missing or damaged file. A file the system refuses to read
        // throws instead, and the exception is let through so that no default is later saved over
        // a file that may be whole.
        var record = AccountSaveFile.Load<BenefitSaveData>(AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA, Category, LoadFailText);
        if (record is null)
        {
            // The false leaves the disk alone, as AccountSaveFile.Load has already dealt with a
            // damaged file. Nothing is saved here, so the defaults reach the disk with the next
            // Save.
            ResetData(false);
            return;
        }
        // The record's lobby time belongs to the supplies box. Its initial long.MinValue is
        // negative, so FromTicks gives DateTime.MinValue and the box is due at once.
        NextReceivableSuppliesAdRewardDateTime = FromTicks(record.nextReceivableLobbyAdRewardDateTimeTicks);
        GemStationProductDict = ToMap(record.gemStationData, p => p.key, p => p.value);
        NextReceivableGemStationAdRewardDateTime = FromTicks(record.nextReceivableGemStationAdRewardDateTimeTicks);
        IsReceivedPointRewardTrophyDict = ToMap(record.pointRewardTrophyData, p => p.key, p => p.value);
        NextReceivablePointTrophyAdRewardDateTime = FromTicks(record.nextReceivablePointTrophyAdRewardDateTimeTicks);
        GemMileageCurrentLevel = record.gemMileageCurrentLevel;
        IsObtainedTreasureRoomAdReward = record.isObtainedTreasureRoomAdReward;
        CurrentTreasureRoomGotchaNum = record.currentTreasureRoomGotchaNum;
        // The file's member lacks the "Ad" that the property and the cloud snapshot have; renaming
        // it would lose touch with stored files.
        NextReceivableCoinBoxAdRewardDateTime = FromTicks(record.nextReceivableCoinBoxRewardDateTimeTicks);
        MinusAcceptableWantedDateTime = FromTicks(record.minusAcceptableWantedDateTimeTicks);
        NextAcceptableWantedDateTime = FromTicks(record.nextAcceptableWantedDateTimeTicks);
        NextLoadableDateTime = FromTicks(record.nextLoadableDateTimeTicks);
    }

    public void Save()
    {
        // Each member set here needs its counterpart in Load, or its value is lost at the next
        // start. A map that is still null is written as a null list, which ToMap reads back as an
        // empty map.
        var record = new BenefitSaveData
        {
            nextReceivableLobbyAdRewardDateTimeTicks = NextReceivableSuppliesAdRewardDateTime.Ticks,
            gemStationData = GemStationProductDict?.Select(p => new GemStationKeyValuePair(p.Key, p.Value)).ToList(),
            nextReceivableGemStationAdRewardDateTimeTicks = NextReceivableGemStationAdRewardDateTime.Ticks,
            pointRewardTrophyData = IsReceivedPointRewardTrophyDict?.Select(p => new PointRewardTrophyKeyValuePair(p.Key, p.Value)).ToList(),
            nextReceivablePointTrophyAdRewardDateTimeTicks = NextReceivablePointTrophyAdRewardDateTime.Ticks,
            gemMileageCurrentLevel = GemMileageCurrentLevel,
            isObtainedTreasureRoomAdReward = IsObtainedTreasureRoomAdReward,
            currentTreasureRoomGotchaNum = CurrentTreasureRoomGotchaNum,
            nextReceivableCoinBoxRewardDateTimeTicks = NextReceivableCoinBoxAdRewardDateTime.Ticks,
            minusAcceptableWantedDateTimeTicks = MinusAcceptableWantedDateTime.Ticks,
            nextAcceptableWantedDateTimeTicks = NextAcceptableWantedDateTime.Ticks,
            nextLoadableDateTimeTicks = NextLoadableDateTime.Ticks,
        };
        FileHelper.Save(AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA, record, FileType.Json);
    }

    /// <summary>Clears what a new account has not taken; the cabin, wanted and load times keep their values. Saves nothing.</summary>
    public void ResetData(bool isFileDelete)
    {
        // Only true removes the stored file; the members below are cleared in memory either way.
        if (isFileDelete)
            FileHelper.Delete(AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA);
        NextReceivableSuppliesAdRewardDateTime = DateTime.MinValue;
        // New maps are made instead of clearing the old ones, which also gives a fresh object its
        // first maps that are not null.
        GemStationProductDict = new Dictionary<int, int>();
        NextReceivableGemStationAdRewardDateTime = DateTime.MinValue;
        IsReceivedPointRewardTrophyDict = new Dictionary<int, bool>();
        NextReceivablePointTrophyAdRewardDateTime = DateTime.MinValue;
        GemMileageCurrentLevel = 0;
        IsObtainedTreasureRoomAdReward = false;
        CurrentTreasureRoomGotchaNum = 0;
    }

    /// <summary>
    /// Leaves the file as it is, so the old values stay on the disk until the next Save.
    /// </summary>
    public void Reset() => ResetData(false);

    /// <summary>A stored tick count outside the calendar (the new-record mark among them) reads as due at once.</summary>
    internal static DateTime FromTicks(long ticks) =>
        ticks < 0 || ticks > DateTime.MaxValue.Ticks ? DateTime.MinValue : new DateTime(ticks, DateTimeKind.Utc);

    /// <summary>
    /// Turns a stored list into a map and never returns null: a missing list gives an empty map.
    /// </summary>
    private static Dictionary<int, TValue> ToMap<TPair, TValue>(List<TPair>? pairs, Func<TPair, int> key, Func<TPair, TValue> value)
    {
        var map = new Dictionary<int, TValue>();
        if (pairs is null) return map;
        // The indexer overwrites where Add would throw, so of two pairs with the same key the
        // later one wins: (5, 1) then (5, 2) gives 2.
        foreach (var pair in pairs)
            map[key(pair)] = value(pair);
        return map;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(…)" and the
    /// compiler knows the path ends there. A null gem-station model gives "PlayerBenefitData |
    /// SetReceivedGemStationProduct: FAIL. model is null".
    /// </summary>
    private static InvalidOperationException Fail(string method, string reason) => new($"{Category} | {method}: FAIL. {reason}");
}

using System.Globalization;
using Engine.Logging;
using Engine.Storage;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using BaseFrame.Platform;

namespace Tidemaw.Account.Data;

// The weekly and daily resets and the cloud-save time stamp.
public sealed partial class PlayerTimeData
{
    // Two blanks and the 12-hour clock without a marker, as the settings page's "Last sync" has always read;
    // a stamp stored by a build that wrote the 24-hour clock is kept and shown as it is.
    private const string SaveTimeFormat = "MM-dd-yyyy  hh:mm:ss";
    private readonly CountdownText _weekText = new();
    private readonly CountdownText _dayText = new();

    /// <summary>
    /// Runs each due reset and moves it to its next boundary once it succeeded, so a failed one is tried
    /// again at the next call; keeps the texts the pages show.
    /// </summary>
    public void CheckRefreshShop(bool isInit)
    {
        var changed = false;

        var week = GetRemainTimeSpanForWeek();
        if (week < TimeSpan.Zero && RefreshWeek())
        {
            CheckTimeForRefreshInWeek = DateTimeHelper.GetNextMondayDateTime();
            week = GetRemainTimeSpanForWeek();
            LogMoved(CheckTimeForRefreshInWeek, week);
            changed = true;
        }
        if (isInit || WholeSeconds(week) != WholeSeconds(RemainTimeSpanForRefreshInWeek))
        {
            RemainTimeSpanForRefreshInWeek = week;
            _weekText.Stale();
        }

        var day = GetRemainTimeSpanForDay();
        if (day < TimeSpan.Zero && PlayerBenefitData.RefreshBenefitDataForDay(false))
        {
            CheckTimeForRefreshInDay = DateTimeHelper.GetNextDayDateTime();
            day = GetRemainTimeSpanForDay();
            LogMoved(CheckTimeForRefreshInDay, day);
            changed = true;
        }
        if (isInit || WholeSeconds(day) != WholeSeconds(RemainTimeSpanForRefreshInDay))
        {
            RemainTimeSpanForRefreshInDay = day;
            _dayText.Stale();
        }

        if (changed)
        {
            Save();
            PlayerBenefitData.Save();
        }
    }

    // Both weekly refreshes run every time; the week moves on only when both succeeded.
    private bool RefreshWeek()
    {
        bool shop = PlayerShopData.RefreshShopData();
        bool benefit = PlayerBenefitData.RefreshBenefitDataForWeek(false);
        return shop && benefit;
    }

    public TimeSpan GetRemainTimeSpanForWeek() => CheckTimeForRefreshInWeek - CurrentDateTime;

    public TimeSpan GetRemainTimeSpanForDay() => CheckTimeForRefreshInDay - CurrentDateTime;

    /// <summary>Stamps the device's local time for the cloud save the player view model is about to send.</summary>
    public void SetSaveTimeToString()
    {
        SaveCheckTimeNowToString = TimeServerManager.WallClock.LocalNow.ToString(SaveTimeFormat, CultureInfo.InvariantCulture);
        Prefs.SetString(SaveCheckTimeStringKey, SaveCheckTimeNowToString);
    }

    /// <summary>Takes back a stamp whose save the server did not confirm.</summary>
    public void PutBackSaveTimeString(string timeString)
    {
        SaveCheckTimeNowToString = timeString;
        Prefs.SetString(SaveCheckTimeStringKey, timeString);
    }

    public void SetSaveTime(DateTime time, string timeString)
    {
        SaveCheckTimeNowToString = timeString;
        SaveCheckTimeNow = time;
        Prefs.SetString(SaveCheckTimeStringKey, SaveCheckTimeNowToString);
    }

    public void SetCheckTimeForRefreshInWeek(DateTime time) => CheckTimeForRefreshInWeek = time;

    public void SetCheckTimeForRefreshInDay(DateTime time) => CheckTimeForRefreshInDay = time;

    // The texts show whole seconds, so a part of a second passing changes nothing.
    private static long WholeSeconds(TimeSpan span) => span.Ticks / TimeSpan.TicksPerSecond;

    private static void LogMoved(DateTime checkTime, TimeSpan remain) =>
        EngineLog.Info(string.Format("checkTime : {0}, remainTimeSpan : {1}", checkTime, remain));
}

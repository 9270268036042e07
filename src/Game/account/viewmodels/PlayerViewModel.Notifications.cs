using BaseFrame.Platform;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;

namespace Tidemaw.Account.ViewModels;

// The local pushes: full barrels, and two reminders after the player has been away. Their fire times
// are asked when the app goes to the background, on the device's local clock.
public sealed partial class PlayerViewModel
{
    public const string OAK_BARREL_PUSH_KEY = "Oak_Barrel_Push";
    public const string OFFTIME_PUSH_KEY_STRINGFORMAT = "OffTime_Push_{0}";

    private const string PushTitleTerm = "sem_010";
    private const string BarrelPushTerm = "sde_push_01";
    private const string OffTimePushTerm = "sde_push_03";
    private static readonly double[] OffTimePushHours = [12, 24];

    private static DateTime LocalNow => TimeServerManager.WallClock.LocalNow;

    /// <summary>Registers the three pushes; their texts are taken now, in the language of the start.</summary>
    public void SetPushNotification()
    {
        var notify = NotifyManager.Instance;
        var title = LocalizeHelper.FromEmbedded(PushTitleTerm);
        notify.AddPushNotification(OAK_BARREL_PUSH_KEY,
            new NotifyManager.PushNotificationData(title, LocalizeHelper.FromMessage(BarrelPushTerm), () => WhenNotifying(GetFullChargedOakBerrelDateTime)));
        for (int i = 0; i < OffTimePushHours.Length; i++)
        {
            var hours = OffTimePushHours[i];
            notify.AddPushNotification(string.Format(OFFTIME_PUSH_KEY_STRINGFORMAT, i),
                new NotifyManager.PushNotificationData(title, LocalizeHelper.FromMessage(OffTimePushTerm), () => WhenNotifying(() => LocalNow.AddHours(hours))));
        }
    }

    /// <summary>When the barrels will be full: the rest of the running interval and one more for each further missing barrel.</summary>
    public DateTime GetFullChargedOakBerrelDateTime()
    {
        int missing = GetOakBarrelStorage() - PlayerInventory.BarrelAmount;
        if (missing <= 0) return PastTime();
        return LocalNow.AddSeconds(missing * AppConstants.CHARGE_OAKBARREL_TIME_MAX - AppConstants.CHARGE_OAKBARREL_TIME_MAX) + RestOfRunningInterval();
    }

    // Before the first recharge check with barrels missing the rest is unset (the largest span): ask the clock.
    private TimeSpan RestOfRunningInterval()
    {
        var rest = PlayerTimeData.RemainChargeBarrelTime;
        return rest == TimeSpan.MaxValue ? PlayerTimeData.GetRemainChargeBarrelTime() : rest;
    }

    // A past time is never scheduled: that is how a switched-off option keeps every push away.
    private DateTime WhenNotifying(Func<DateTime> fireTime) => IsNotifyPlay ? fireTime() : PastTime();

    private static DateTime PastTime() => LocalNow.AddDays(-1);
}

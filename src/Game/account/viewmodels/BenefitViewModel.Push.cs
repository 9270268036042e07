using BaseFrame.Platform;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;

namespace Tidemaw.Account.ViewModels;

// The treasure-room reminder: once today's free draw is used, the player is reminded at the next daily reset.
public sealed partial class BenefitViewModel
{
    public const string TREASUREROOM_AD_PUSH_KEY = "TreasureRoom_Ad_Push";

    private void SetPushNotification() =>
        NotifyManager.Instance.AddPushNotification(TREASUREROOM_AD_PUSH_KEY, new NotifyManager.PushNotificationData(
            LocalizeHelper.FromEmbedded("sem_010"), LocalizeHelper.FromMessage("sde_push_02"), GetTreasureRoomPushTime));

    /// <summary>
    /// The next daily reset on the device's clock while the free draw is used and notifications are on; a past
    /// time otherwise, which the schedule skips.
    /// </summary>
    public DateTime GetTreasureRoomPushTime()
    {
        var localNow = TimeServerManager.WallClock.LocalNow;
        if (!IsObtainedTreasureRoomAdReward || !PlayerData.PlayerOptionSettings.IsNotifyPlay) return localNow.AddDays(-1);
        return localNow + (PlayerTimeData.CheckTimeForRefreshInDay - PlayerTimeData.CurrentDateTime);
    }
}

using BaseFrame.Platform;
using Engine;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;

namespace Tidemaw.App.Demos;

/// <summary>
/// The sea with one local notification registered, due an hour after the program leaves: whichever
/// way the program ends (or goes to the background), the notification lands in the schedule.
/// </summary>
public static class NotifyDemoScene
{
    public const string Key = "Demo_Push";

    public static void Build(Runtime runtime)
    {
        SeaDemoScene.Build(runtime);
        DemoLanguage.Apply();
        var notify = NotifyManager.Instance;
        notify.CreateNotificationChannel();
        notify.AddPushNotification(Key, new NotifyManager.PushNotificationData(
            LocalizeHelper.FromEmbedded("sem_010"), LocalizeHelper.FromMessage("sde_push_02"),
            () => TimeServerManager.WallClock.LocalNow.AddHours(1)));
    }
}

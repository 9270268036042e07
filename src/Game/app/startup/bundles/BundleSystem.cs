using BaseFrame.Storage;

namespace Tidemaw.App.Startup.Bundles;

/// <summary>
/// The legacy store of JSON bundle files. Bound for the whole run, but nothing reads or writes a
/// bundle: loading does nothing.
/// </summary>
public sealed class BundleSystem
{
    public const string GameJsonFileName = "game.json";
    public const string MatchJsonFileName = "match.json";
    public const string NotificationJsonFileName = "notification.json";
    public const string RelaycastJsonFileName = "relaycast.json";
    public const string CooperationJsonFileName = "cooperation.json";
    public const string LocalPushJsonFileName = "localpush.json";
    public const string MailJsonFileName = "mail.json";
    public const string GuideJsonFileName = "guide.json";
    public const string InviteSupporterJsonFileName = "inviteSupporter.json";

    /// <summary>Every legacy file but the local pushes, in the order they are deleted.</summary>
    public static readonly IReadOnlyList<string> SaveFileNames =
    [
        GameJsonFileName, MatchJsonFileName, CooperationJsonFileName, NotificationJsonFileName,
        RelaycastJsonFileName, MailJsonFileName, GuideJsonFileName, InviteSupporterJsonFileName,
    ];

    public bool Load() => true;

    public static void DeleteSaveFiles()
    {
        foreach (var name in SaveFileNames) FileHelper.Delete(name);
    }
}

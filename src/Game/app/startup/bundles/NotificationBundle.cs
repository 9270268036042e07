/*
 * Holds notification marks; a new record has them off, with an empty index list but a null
 * ShopNoticeList.
 */
namespace Tidemaw.App.Startup.Bundles;

public sealed class NotificationBundle : BaseBundle
{
    public List<int> Indexes = new();
    public bool IsUserInfoNotification;
    public bool IsFriendsInfoNotification;
    public bool IsMailBoxNotification;
    public List<bool>? ShopNoticeList;
}

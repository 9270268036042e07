/*
 * Holds a list of strings that is empty, not null, in a new record.
 */
namespace Tidemaw.App.Startup.Bundles;

public sealed class InviteSupporterBundle : BaseBundle
{
    public List<string> InviteSupporterList = new();
}

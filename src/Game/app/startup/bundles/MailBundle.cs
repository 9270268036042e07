/*
 * Holds a list of long values that is empty, not null, in a new record.
 */
namespace Tidemaw.App.Startup.Bundles;

public sealed class MailBundle : BaseBundle
{
    public List<long> CheckedMailSnList = new();
}

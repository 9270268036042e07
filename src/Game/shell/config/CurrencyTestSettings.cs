/*
 * Currency test amounts, all starting at 0; IsBaseCurrencyTest needs both flags, but the amounts
 * themselves can be read ungated.
 */
namespace Tidemaw.Shell.Config;

public sealed class CurrencyTestSettings
{
    public bool isTest;
    public bool isBaseCurrencyTest;
    public long goldAmount;
    public long gemAmount;
    public long coinAmount;
    public long barrelAmount;
    public long ambergrisAmount;

    public bool IsTest => isTest;
    public bool IsBaseCurrencyTest => isTest && isBaseCurrencyTest;
}

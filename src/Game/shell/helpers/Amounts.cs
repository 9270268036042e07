using System.Globalization;

namespace Tidemaw.Shell.Helpers;

/// <summary>The game's number format for every amount a player reads: thousands grouped, as the header's "1,234,567".</summary>
public static class Amounts
{
    public static string Of(long value) => value.ToString("N0", CultureInfo.CurrentCulture);
}

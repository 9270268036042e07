using System.Globalization;

namespace Tidemaw.Shell.Helpers;

/// <summary>
/// The game's two number formats: grouped thousands, as the header's "1,234,567", and plain digits
/// ("1234567") for the counts on item slots and the amounts the screens show as bare integers.
/// </summary>
public static class Amounts
{
    public static string Of(long value) => value.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>The digits alone: no separators, no sign of the language's grouping.</summary>
    public static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);
}

namespace Tidemaw.Account.Models;

/// <summary>How many pins a whale-pin line of a reward gives.</summary>
public enum WhalePinLineGrant
{
    /// <summary>One pin of the row's tier whatever the line's amount: reward, package, benefit and wanted tables.</summary>
    OnePin,

    /// <summary>The line's amount: the hunt's drops, the pirate roulette and the level-up rewards.</summary>
    Amount,
}

/*
 * One whale pin's test values, as listed in ItemTestSettings.whalePinList.
 */
using TidemawTable.Enums;

namespace Tidemaw.Shell.Config;

public sealed class WhalePinTestData
{
    public TierType tier;
    public int level;
    public int addedAtk;
    public int addedCrit;
}

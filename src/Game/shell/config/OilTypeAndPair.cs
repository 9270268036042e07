/*
 * One oil type's count for ItemTestSettings.oilCountList; a new entry starts as OilCommon.
 */
namespace Tidemaw.Shell.Config;

public sealed class OilTypeAndPair
{
    public OilRarityType type;
    public int num;
}

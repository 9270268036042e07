/*
 * End equals the number of real types; an unset field reads OilCommon, not None.
 */
namespace Tidemaw.Shell.Config;

public enum OilRarityType { None = -1, OilCommon = 0, OilUncommon = 1, OilRare = 2, End = 3 }

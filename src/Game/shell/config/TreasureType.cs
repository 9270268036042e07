/*
 * An unset field reads Coin, not None, since None is -1.
 */
namespace Tidemaw.Shell.Config;

public enum TreasureType { None = -1, Coin = 0, Gem = 1 }

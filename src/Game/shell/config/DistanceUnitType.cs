/*
 * End equals the number of real units; an unset field reads Yard, not None.
 */
namespace Tidemaw.Shell.Config;

public enum DistanceUnitType { None = -1, Yard = 0, Meter = 1, End = 2 }

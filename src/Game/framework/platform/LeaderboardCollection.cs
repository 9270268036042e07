/*
 * Decides whose rows are ranked: everyone's, or the local player's and friends'.
 */
namespace BaseFrame.Platform;

public enum LeaderboardCollection { Public = 1, Social = 2 }

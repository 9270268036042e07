/*
 * Chooses whether a first page opens at rank one or around the local player.
 */
namespace BaseFrame.Platform;

public enum LeaderboardStart { TopScores = 1, PlayerCentered = 2 }

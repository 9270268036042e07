/*
 * Limits a ranking to scores dated today, since Monday, or at any time.
 */
namespace BaseFrame.Platform;

public enum LeaderboardTimeSpan { Daily = 1, Weekly = 2, AllTime = 3 }

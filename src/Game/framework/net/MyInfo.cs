/*
 * Plain data carried in ranking replies; `RankingService` keeps its `id` as `userRankId`.
 */
namespace BaseFrame.Net;

/// <summary>The player's own ranking record.</summary>
public sealed class MyInfo
{
    public string id = "";
    public string nickname = "";
    public string nation = "";
    public int my_rank;
    public int my_score;
    public float rank_percent;
}

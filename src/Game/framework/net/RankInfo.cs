namespace BaseFrame.Net;

/// <summary>One row of the top-ranker list.</summary>
public sealed class RankInfo
{
    public int rank;
    public string id = "";
    public string nickname = "";
    public string nation = "";
    public int score;
}

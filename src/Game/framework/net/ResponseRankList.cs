/*
 * Carries a ranking reply with both parts nullable, so check each before use.
 */
namespace BaseFrame.Net;

public sealed class ResponseRankList : BaseResponse
{
    public MyInfo? my;
    public RankInfo[]? top_ranker;
}

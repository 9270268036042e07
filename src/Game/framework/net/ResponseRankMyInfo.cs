/*
 * Carries only the player's own entry, which stays null until filled.
 */
namespace BaseFrame.Net;

public sealed class ResponseRankMyInfo : BaseResponse
{
    public MyInfo? my;
}

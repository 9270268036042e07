namespace BaseFrame.Net;

/// <summary>Sent as JSON; the field order is the wire order.</summary>
public sealed class RequestRankChangeNation
{
    public int game_key = RestfullRequest.GAME_KEY;
    public string id = "";
    public string nation = "";
}

namespace BaseFrame.Net;

/// <summary>Sent as JSON; the field order is the wire order.</summary>
public sealed class RequestRankRecord
{
    public int game_key = RestfullRequest.GAME_KEY;
    public string id = "";
    public int score;
}

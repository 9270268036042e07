namespace BaseFrame.Net;

/// <summary>Which of the game's servers a request is for, so a failure names the right one when both share an address.</summary>
public enum GameServer
{
    /// <summary>Told apart by the address alone.</summary>
    Unknown,
    Ranking,
    Save,
}

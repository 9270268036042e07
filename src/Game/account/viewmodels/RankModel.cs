using BaseFrame.Net;

namespace Tidemaw.Account.ViewModels;

/// <summary>One ranking entry as the board shows it, and the small client that fills it.</summary>
public sealed class RankModel
{
    private string? _userNickname;
    private int _combatPower;
    private int _rank;
    private int _rankPercent;
    private string? _countryCode;
    private RankingService? _rankingService;
    private ResponseRankList? _rankList;

    public string? UserNickname { get => _userNickname; set => _userNickname = value; }
    public int CombatPower { get => _combatPower; set => _combatPower = value; }
    public int Rank { get => _rank; set => _rank = value; }
    public int RankPercent { get => _rankPercent; set => _rankPercent = value; }
    public string? CountryCode { get => _countryCode; set => _countryCode = value; }
    public RankingService? RankingService { get => _rankingService; set => _rankingService = value; }
    public ResponseRankList? RankList { get => _rankList; set => _rankList = value; }

    /// <summary>Fills the entry from the server's record of the player; a failed request leaves it as it was.</summary>
    public void TestMyInfo(string id, string nation)
    {
        var mine = new RankingService().RequestMyInfo(id, nation)?.my;
        if (mine is null) return;
        _userNickname = mine.nickname;
        _combatPower = mine.my_score;
        _rank = mine.my_rank;
        _rankPercent = (int)mine.rank_percent;
        _countryCode = mine.nation;
    }

    public void TestRankListInit(string id)
    {
        _rankingService = new RankingService();
        _rankList = _rankingService.RequestRankList(id);
    }
}

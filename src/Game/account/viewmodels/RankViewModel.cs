using Engine.Injection;
using Engine.Network;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// Feeds the ranking board: the player's own entry and the top rankers, fetched from the ranking
/// server. The server names the player on the first request; that id is kept in the account.
/// </summary>
public sealed class RankViewModel : BaseViewModel
{
    [Inject]
    private PlayerViewModel _playerViewModel = null!;

    public RankModel? MyRankingModelInRankingPage { get; set; }

    public List<BaseFrame.Net.RankInfo>? TestList { get; set; }

    /// <summary>Fetches only when the device has a network connection.</summary>
    public override void Initialize()
    {
        if (NetworkReachability.IsReachable)
            SetData();
    }

    public void SetData()
    {
        SetMyRankingData();
        SetTestRankingData();
    }

    public void SetMyRankingData()
    {
        var model = new RankModel();
        string nation = string.IsNullOrEmpty(_playerViewModel.Nation) ? "none" : _playerViewModel.Nation;
        model.TestMyInfo(_playerViewModel.rankUserID, nation);
        MyRankingModelInRankingPage = model;
    }

    public void SetTestRankingData()
    {
        var list = new List<BaseFrame.Net.RankInfo>();
        TestList = list;
        var model = new RankModel();
        model.TestRankListInit(_playerViewModel.rankUserID);
        var reply = model.RankList;
        if (reply?.my is not { } mine) return;
        // An empty id in a reply never replaces the one the account holds.
        if (!string.IsNullOrEmpty(mine.id))
            _playerViewModel.SetRankingID(mine.id);
        if (reply.top_ranker is { } rankers)
            list.AddRange(rankers);
    }
}

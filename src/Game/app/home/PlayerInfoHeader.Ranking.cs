using BaseFrame.Core;
using BaseFrame.Net;
using R3;
using Tidemaw.Shell.Services;

namespace Tidemaw.App.Home;

// The nickname and the combat power as the ranking server knows them. Every request blocks until the
// server answers or gives up, and yields nothing on failure: the header goes on with what it has.
public sealed partial class PlayerInfoHeader
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string DefaultNickname = "Blue Streak";
    private const string GeneratedPrefix = "capt";
    private const int RankedCombatPower = 10000;

    private Random _random = null!;

    public string userNickname { get; set; } = "";
    public string nickName { get; set; } = "";

    // Seeded from the game clock, or from the run's seed so a seeded run draws the same name.
    private void InitNicknameRandom() => _random = RandomHelper.CreateGeneralRandom();

    public void SetNickname(string nickname)
    {
        userNickname = nickname;
        _playerViewModel.SetNickname(nickname);
    }

    public void SetMaxRecordedCombatPowerScore(int score) => _playerViewModel.SetMaxRecordedCombatPowerScore(score);

    /// <summary>Stores the combat power on the device only below the ranked range; the server holds the rest.</summary>
    public void SetCombatPowerScore()
    {
        int total = _playerViewModel.GetPlayerTotalStatValue();
        if (total <= RankedCombatPower - 1) _playerViewModel.SetCombatPowerScore(total);
    }

    public void RequestCombatPowerScore() =>
        new RankingService().RequestRankRecordSet(_playerViewModel.rankUserID, _playerViewModel.GetPlayerTotalStatValue());

    /// <summary>The full profile sync: id, nickname, nation and, in the ranked range, the record.</summary>
    public void RequestUserInfo()
    {
        var service = new RankingService();
        service.RequestMyInfo(_playerViewModel.rankUserID, _playerViewModel.Nation);
        if (string.IsNullOrEmpty(_playerViewModel.rankUserID)) _playerViewModel.SetRankingID(service.userRankId);
        service.RequestNicknameChange(_playerViewModel.rankUserID, userNickname);
        string nation = string.IsNullOrEmpty(_playerViewModel.Nation) ? "none" : _playerViewModel.Nation;
        service.RequestNationChange(_playerViewModel.rankUserID, nation);
        int total = _playerViewModel.GetPlayerTotalStatValue();
        if (total > RankedCombatPower - 1) service.RequestRankRecordSet(_playerViewModel.rankUserID, total);
    }

    private void InitNickname()
    {
        try
        {
            new RankingService().RequestNicknameChange(_playerViewModel.rankUserID, userNickname);
        }
        catch (Exception e)
        {
            Log.Warning(nameof(PlayerInfoHeader), "Nickname request failed: " + e.Message);
            return;
        }
        if (!string.IsNullOrEmpty(userNickname) && userNickname != DefaultNickname) return;
        randomNickName(8);
        userNickname = GeneratedPrefix + nickName;
        _playerViewModel.SetNickname(userNickname);
        RequestUserInfo();
    }

    private void randomNickName(int lenght)
    {
        var chars = new char[lenght];
        for (int i = 0; i < lenght; i++) chars[i] = Alphabet[_random.Next(Alphabet.Length)];
        nickName = new string(chars);
    }

    // The first subscriber sends a new high before the second records it, so a new high is sent exactly once.
    private void SubscribeCombatPower()
    {
        var power = _playerViewModel._combatPowerScore;
        power.Where(x => x >= RankedCombatPower && x > _playerViewModel.MaxRecordedCombatPowerScore)
            .Subscribe(_ => RequestCombatPowerScore()).AddTo(_subscriptions);
        power.Where(x => x > _playerViewModel.MaxRecordedCombatPowerScore)
            .Subscribe(SetMaxRecordedCombatPowerScore).AddTo(_subscriptions);
    }
}

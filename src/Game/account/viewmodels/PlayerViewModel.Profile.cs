namespace Tidemaw.Account.ViewModels;

// The profile and the persistence flags the settings page reads around its cloud requests.
public sealed partial class PlayerViewModel
{
    public string PlayerNickName => PlayerData.PlayerNickname;
    public string rankUserID => PlayerData.PlayerRankingID;
    public int CombatPowerScore => PlayerData.CombatPowerScore;
    public int MaxRecordedCombatPowerScore => PlayerData.MaxRecordedCombatPowerScore;
    public bool IsReviewChecked => PlayerData.IsReviewChecked;

    /// <summary>The id the account is saved under on the game server.</summary>
    public string? userID => PlayerData.userID;
    public int errCode => PlayerData.ErrCode;
    public bool exception => PlayerData.Exception;
    public bool isLoad => PlayerData.IsLoad;
    public bool isLoadQuit => PlayerData.IsLoadQuit;

    public void SetNickname(string nickName) => PlayerData.SetNickname(nickName);

    public void SetRankingID(string rankingID) => PlayerData.SetRankingID(rankingID);

    public void SetCombatPowerScore(int score) => PlayerData.SetCombatPowerScore(score);

    public void SetMaxRecordedCombatPowerScore(int score) => PlayerData.SetMaxRecordedCombatPowerScore(score);

    public void SetIsReviewChecked(bool isChecked) => PlayerData.SetIsReviewChecked(isChecked);

    /// <summary>The whole account: every group and part file, then the data version.</summary>
    public void Save() => _player.Save();

    public void SetException(bool e) => PlayerData.SetException(e);

    public void SetIsException(bool isException) => PlayerData.SetIsException(isException);

    public void SetIsLoad(bool isLoad) => PlayerData.SetIsLoad(isLoad);

    public void SetIsLoadQuit(bool isLoadQuit) => PlayerData.SetIsLoadQuit(isLoadQuit);
}

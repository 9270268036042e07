/*
 * Carries a name from the change popup to the account and the ranking server. ConfirmNickname
 * first writes it to the label and header through SetUserNickName, which saves the old name in
 * tempNickname. NicknameChange then validates it, and a refusal restores the saved name. isSuccess
 * takes the verdict back to ConfirmNickname, so the popup closes only on an accepted name.
 * Initialize has to fill the banned words before the first check.
 */
using System.Text;
using BaseFrame.Net;
using Engine.Assets;
using Engine.Injection;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Home;

// The nickname change: the typed name is shown and held at once, validated, and either sent to the
// ranking server or refused with a toast and the previous name back.
public sealed partial class PlayerInfoPageController
{
    public const string BannedWordResource = "BannedWord/TidemawBannedWord";

    [Inject] private ToastViewController? _toastView = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;

    public string tempNickname = "";
    /// <summary>
    /// False from the moment a name is written unvalidated until a length or full check has run,
    /// whatever that check decides.
    /// </summary>
    public bool isChecked = true;
    public bool isSuccess;
    public List<string> invalidTextList = new();

    /// <summary>The header's name (the account's while the header is not on the page).</summary>
    private string HeaderNickname => _playerInfoHeader?.userNickname ?? _playerViewModel.PlayerNickName;

    public void Initialize()
    {
        var asset = ResourcesLoadHelper.LoadResources<TextAsset>(BannedWordResource);
        var text = asset is null ? "" : Encoding.UTF8.GetString(asset.Bytes);
        // Splitting on both characters and dropping empty entries keeps blank words out of the
        // list: "a\r\nb" gives two entries. A missing asset gives an empty list.
        invalidTextList = text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    public bool NicknameLenghtCheck(int lenght)
    {
        isChecked = true;
        return lenght is >= NicknameRules.MinLength and <= NicknameRules.MaxLength;
    }

    public bool NicknameChangeSuccess() => isSuccess;

    /// <summary>
    /// Shows and stores the name without validating it or sending it to the server.
    /// </summary>
    public void ChangeNickName(string inputField)
    {
        isChecked = false;
        SetUserNickName(inputField);
    }

    private void ClickNickNameChangeButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _popUpView?.ActivateChangeNickNamePopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromUI("sui_nickname_change"),
            LocalizeHelper.FromEmbedded("sem_006"), HeaderNickname, ConfirmNickname, null);
    }

    private void ConfirmNickname()
    {
        tempNickname = HeaderNickname;
        var name = _popUpView?.ChangeNickNamePopUpGetData() ?? "";
        isChecked = false;
        SetUserNickName(name);
        NicknameChange(name);
        if (isSuccess) _popUpView?.DeactivateChangeNickNamePopUp();
    }

    private void SetUserNickName(string name)
    {
        // Must be read before SetHeaderNickname overwrites the header's name, or a refusal would
        // restore the refused name.
        tempNickname = HeaderNickname;
        if (nickNameText is not null) nickNameText.Value = name;
        SetHeaderNickname(name);
    }

    private void NicknameChange(string name)
    {
        // An unchanged name passes validation first, so isSuccess is true and the popup still
        // closes, but no request goes out.
        if (CheckInvalidInput(name) || name == tempNickname) return;
        _playerViewModel.SetNickname(name);
        var service = new RankingService();
        service.RequestMyInfo(_playerViewModel.rankUserID, _playerViewModel.Nation);
        // An account without a ranking id takes the one the service holds after RequestMyInfo,
        // because the nickname request below needs it.
        if (string.IsNullOrEmpty(_playerViewModel.rankUserID)) _playerViewModel.SetRankingID(service.userRankId);
        service.RequestNicknameChange(_playerViewModel.rankUserID, name);
        // The header already holds the new name from SetUserNickName, so its full sync sends that
        // one.
        _playerInfoHeader?.RequestUserInfo();
    }

    /// <summary>True when the name is refused; the first rule it breaks names the toast.</summary>
    private bool CheckInvalidInput(string name)
    {
        isChecked = true;
        // Length is tested first and has its own message; the other rules share one.
        string? refusal = !NicknameRules.LengthOk(name) ? "sui_nickname_change"
            : !NicknameRules.CheckHangul(name) || NicknameRules.ExistSpecialChar(name) || NicknameRules.HasInvisibleControl(name)
              || NicknameRules.IsBanned(name, invalidTextList) ? "sui_nickname_error"
            : null;
        isSuccess = refusal is null;
        if (refusal is null) return false;
        _toastView?.SpawnToastMessage(LocalizeHelper.FromUI(refusal));
        ChangeNicknameFailed();
        return true;
    }

    private void ChangeNicknameFailed()
    {
        // The header goes first because the label below reads its name back through
        // HeaderNickname.
        SetHeaderNickname(tempNickname);
        if (nickNameText is not null) nickNameText.Value = HeaderNickname;
    }

    /// <summary>
    /// Either path reaches the view model, since the header's SetNickname passes the name on.
    /// </summary>
    private void SetHeaderNickname(string name)
    {
        if (_playerInfoHeader is not null) _playerInfoHeader.SetNickname(name);
        else _playerViewModel.SetNickname(name);
    }

    private void RefreshHeader()
    {
        if (_playerInfoHeader is null) return;
        _playerInfoHeader.RefreshCurrencyAmount();
        _playerInfoHeader.RefreshPlayerBaseInfo();
        _playerInfoHeader.SetCombatPowerScore();
    }
}

using BaseFrame.Navigation;
using Engine.Async;
using Engine.Loop;
using Engine.Network;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Startup.Settings;

// The cloud save and load of the whole account. A load that fails in any way brings the old id back
// and leaves the account as it was; a successful one starts the load cool-down and quits the app when
// its notice closes, so the next start runs on the loaded account.
public sealed partial class SettingOptionPageController
{
    private const string Title = "sui_option_noti";
    private const int NoSaveUnderId = 13;
    public const string DamagedSnapshotTerm = "sui_storage_cloud_refused";

    public Button? userIDButton;
    public Text? userIDText;
    public Button? saveButton;
    public Text? saveButtonText;
    public Button? loadButton;
    public Text? loadButtonText;
    public Text? loadRemainTimeText;
    public Text? lastSyncTimeText;

    public string? userID;

    /// <summary>What the user ID row reads before the account has an id: the row's label again would read "User ID   User ID".</summary>
    public const string NoUserIdTerm = "sui_option_user_id_none";
    public string? tempID;
    public string? originID;
    public bool isIDExist = true;
    public bool isOk;
    private bool _requestRunning;

    private static string Ui(string term) => LocalizeHelper.FromUI(term);

    private void WireCloud()
    {
        saveButton?.OnClick.AddListener(ClickSave);
        loadButton?.OnClick.AddListener(ClickLoad);
    }

    private void WakeCloud() => userID = originID = _playerViewModel.userID;

    private void ShowCloudState()
    {
        var id = _playerViewModel.userID;
        if (!string.IsNullOrEmpty(id)) userID = id;
        if (userIDText is not null) userIDText.Value = string.IsNullOrEmpty(id) ? Ui(NoUserIdTerm) : id;
        ShowSyncTime();
    }

    private void LoadCloudTexts()
    {
        if (saveButtonText is not null) saveButtonText.Value = Ui("sui_common_082");
        if (loadButtonText is not null) loadButtonText.Value = Ui("sui_common_083");
        if (userIDText is not null) userIDText.Value = userID ?? "";
    }

    private void UpdateCloud()
    {
        if (userIDText is not null) userIDText.Value = string.IsNullOrEmpty(userID) ? Ui(NoUserIdTerm) : userID;
        ShowSyncTime();
        bool loadable = _benefitViewModel?.GetIsLoadable() ?? false;
        if (loadRemainTimeText is not null)
        {
            if (loadRemainTimeText.SceneObject.ActiveSelf)
                loadRemainTimeText.Value = (_benefitViewModel?.GetRemainLoadableTimeSpan() ?? TimeSpan.Zero).ToString(@"hh\:mm\:ss");
            loadRemainTimeText.SceneObject.SetActive(!loadable);
        }
        loadButtonText?.SceneObject.SetActive(loadable);
        if (loadButton is not null) loadButton.Interactable = _playerViewModel._isHomeState.Value && loadable;
    }

    private void ShowSyncTime()
    {
        if (lastSyncTimeText is null) return;
        var sync = _playerViewModel.SyncSaveTimeText;
        lastSyncTimeText.Value = string.IsNullOrEmpty(sync) ? Ui("sui_common_084") : sync;
    }

    private void Notice(string term, Action? onClosed = null) =>
        _popUpView?.ActivateOneButtonPopUp(Ui(Title), Ui(term), LocalizeHelper.FromEmbedded("sem_006"), () => _popUpView.DeactivateOneButtonPopUp(), onClosed, false);

    private void ClickSave()
    {
        if (!NetworkReachability.IsReachable)
        {
            Notice("sui_noti_network");
            return;
        }
        WhileWaiting(SaveNow).Forget();
    }

    private void SaveNow()
    {
        _playerViewModel.TestSave(string.IsNullOrEmpty(userID) ? null : userID);
        if (_playerViewModel.exception || _playerViewModel.errCode != 0)
        {
            SaveFail();
            return;
        }
        userID = _playerViewModel.userID;
        if (userIDText is not null) userIDText.Value = userID ?? "";
        ShowSyncTime();
        Notice("sui_cloud_save_success");
    }

    /// <summary>Reports a failed save and clears the failure, so the next tap saves again.</summary>
    public void SaveFail()
    {
        ClearFailure();
        Notice("sui_cloud_save_fail");
    }

    private void ClickLoad()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _popUpView?.ActivateLoadPopUp(Ui(Title), Ui("sui_cloud_load_id"), LocalizeHelper.FromEmbedded("sem_006"), userID ?? "", ConfirmLoadId, null);
    }

    private void ConfirmLoadId()
    {
        tempID = userID;
        var id = _popUpView?.LoadPopUpGetData() ?? "";
        _playerViewModel.SetIsLoad(true);
        userID = id;
        if (userIDText is not null) userIDText.Value = id;
        // Fetching the id's save time waits on the server as the load itself does.
        WhileWaiting(() =>
        {
            ChangeSaveSyncTime();
            if (isIDExist) ChoiceLoad(userID);
            else isIDExist = true;
            _popUpView?.DeactivateLoadPopUp();
        }).Forget();
    }

    public void ChangeSaveSyncTime()
    {
        _playerViewModel.TimeLoad(userID);
        if (_playerViewModel.exception)
        {
            isIDExist = false;
            LoadFailed();
            ReturnUserID();
            return;
        }
        ShowSyncTime();
    }

    public void ChoiceLoad(string? id)
    {
        if (!NetworkReachability.IsReachable)
        {
            Notice("sui_noti_network", ReturnUserID);
            return;
        }
        _popUpView?.ActivateOneButtonPopUp(Ui(Title), Ui("sui_cloud_load_noti"), LocalizeHelper.FromEmbedded("sem_006"), () =>
        {
            WhileWaiting(() => Load(id)).Forget();
            _popUpView.DeactivateOneButtonPopUp();
        }, ReturnUserID, false);
    }

    private void Load(string? id)
    {
        bool loaded = _playerViewModel.TestLoad(id);
        if (loaded && _playerViewModel.errCode == 0 && !_playerViewModel.exception)
        {
            isOk = true;
            ShowSyncTime();
            _benefitViewModel?.SetLoadable();
            if (loadButton is not null) loadButton.Interactable = false;
            loadButtonText?.SceneObject.SetActive(false);
            loadRemainTimeText?.SceneObject.SetActive(true);
            _playerViewModel.SetIsLoadQuit(true);
            GoTitleScene();
            return;
        }
        isOk = false;
        if (_playerViewModel.PlayerData.IsSnapshotRefused)
        {
            ClearFailure();
            _popUpView?.ActivateNormalPopUp(Ui(Title), Ui(DamagedSnapshotTerm), null);
            return;
        }
        bool noData = !_playerViewModel.exception && (_playerViewModel.errCode == NoSaveUnderId || _playerViewModel.errCode == 0);
        if (noData) LoadFailedNoData();
        else LoadFailed();
    }

    /// <summary>
    /// Runs a request that holds the frame until the server answers, with the network overlay drawn first,
    /// so the player sees it waiting rather than a frozen page; one at a time.
    /// </summary>
    private async Task WhileWaiting(Action request)
    {
        if (_requestRunning) return;
        _requestRunning = true;
        var overlay = TreeNavigation.HasInstance ? TreeNavigation.Instance.networkProgressController : null;
        overlay?.Play(false);
        try
        {
            if (overlay is not null) await Frame.NextFrame(FramePhase.Normal, DestroyCancellationToken);
            request();
        }
        finally
        {
            overlay?.Stop();
            _requestRunning = false;
        }
    }

    /// <summary>The success notice; the app quits when it closes, and the next start runs on the loaded account.</summary>
    public void GoTitleScene() => _popUpView?.ActivateNormalPopUp(Ui(Title), Ui("sui_cloud_load_success"), ApplicationQuit.Quit);

    public void LoadFailedNoData()
    {
        ClearFailure();
        _popUpView?.ActivateNormalPopUp(Ui(Title), Ui("sui_cloud_load_nodata"), null);
    }

    public void LoadFailed()
    {
        ClearFailure();
        _popUpView?.ActivateNormalPopUp(Ui(Title), Ui("sui_cloud_load_fail"), null);
    }

    private void ReturnUserID()
    {
        if (!isOk)
        {
            userID = tempID;
            if (userIDText is not null) userIDText.Value = userID ?? "";
            _playerViewModel.TimeLoad(tempID);
            if (_playerViewModel.exception) ClearFailure();
            ShowSyncTime();
        }
        isOk = false;
    }

    // A reported failure is over: neither the flag nor the code may block the next save.
    private void ClearFailure()
    {
        _playerViewModel.SetException(false);
        Player.Instance.PlayerData.SetErrorCode(0);
    }
}

using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Cabin;

// Showing and hiding the cabin with its menus, music and the header's base information.
public sealed partial class CabinPageController
{
    /// <summary>Further lobby dots to refresh with the cabin's; set where the page is placed.</summary>
    public Action? refreshLobbyNotices;

    /// <summary>Whether the benefit page is shown over the cabin; set where the page is placed.</summary>
    public Func<bool>? isShopOrBenefitShown;

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        var header = _playerInfoHeader;
        if (active)
        {
            ForceShow();
            if (header is null || !header.IsActive) return;
            AudioHelper.StopBusAll();
            AudioHelper.Play(Bgm.bgm_cabin, false);
            RandomCrowdSound();
            _cabinRightMenuNavigationController?.SetActive(true);
            _cabinRightMenuNavigationController?.SetBenefitNotice();
            _cabinMenuFooter?.SetActive(true);
            _cabinMenuFooter?.SetShopNotice();
            header.SetActiveBaseInfo(false);
            _isOffPlayerBaseInfo = true;
            return;
        }
        ForceHide();
        if (header is null || !header.IsActive || !_isOffPlayerBaseInfo) return;
        StopCrowdSound();
        AudioHelper.Play(Bgm.bgm_home00, true);
        AudioHelper.Play(Fx.fx_environ_sea);
        _cabinRightMenuNavigationController?.SetActive(false);
        _cabinRightMenuNavigationController?.SetBenefitNotice();
        _cabinMenuFooter?.SetActive(false);
        _cabinMenuFooter?.SetShopNotice();
        header.SetActiveBaseInfo(true);
        _isOffPlayerBaseInfo = false;
    }
}

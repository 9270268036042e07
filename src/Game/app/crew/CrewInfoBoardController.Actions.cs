/*
 * Handles the info board's buttons, which Awake connects to these methods. All but the close
 * handler take the stored card first and do nothing while there is none; they then act through the
 * view model or open a pop-up over the board.
 */
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Crew;

// The board's buttons. Each sounds and punches; level-up and grade-up only when their pop-up opens.
public sealed partial class CrewInfoBoardController
{
    /// <summary>An English line: the game has no localised text for it.</summary>
    public static string SeatsFullMessage => NoticeTexts.SeatsFull;

    private void ClickCloseButton()
    {
        Press(closeButton);
        Deactivate();
    }

    private void ClickWhalePinButton()
    {
        if (_crewCardData is not { } card) return;
        Press(whalePinButton);
        OpenWhalePin(card);
    }

    private void ClickEnhanceButton()
    {
        // SetDataForEnhance both fills the pop-up and answers whether it may open, so it has to
        // run before the sound and Activate.
        if (_crewCardData is not { } card || functionPopUp is null || !functionPopUp.SetDataForEnhance(card, true)) return;
        Press(enhanceButton);
        functionPopUp.Activate();
    }

    private void ClickUpgradeButton()
    {
        if (_crewCardData is not { } card || functionPopUp is null || !functionPopUp.SetDataForUpgrade(card)) return;
        Press(upgradeButton);
        functionPopUp.Activate();
    }

    // Whatever the account answers, the page is refreshed and the board closes; only full seats keep it open.
    private void ClickBoardFuctionButton()
    {
        if (_crewCardData is not { } card) return;
        Press(boardFunctionButton);
        // Leaving is tested first, so a full boat never blocks it: with 5 boarded on 5 seats, 5 >=
        // 5 refuses only a newcomer.
        if (card.isBoarded) _playerViewModel.UnboardByCrewInBoat(card.crewType);
        else if (_playerViewModel.GetBoardedCrewTypeList().Count >= _playerViewModel.GetSeatingNum())
        {
            Toast(SeatsFullMessage);
            return;
        }
        else _playerViewModel.BoardByCrewInBoat(card.crewType);
        _crewPage?.RefreshPage();
        Deactivate();
    }

    private void ClickRecruitButton()
    {
        if (_crewCardData is not { } card) return;
        Press(recruitButton);
        // A refusal leaves the board open. On success the board is hidden at once, without
        // Deactivate's animation or page refresh, and the notice takes over.
        if (!_playerViewModel.TryRecruitCrew(card.crewType, true)) return;
        SetActive(false);
        _crewUpgradeNotifyPage?.ActivateForRecruit(card, null);
    }

    private void SetLeaderCrew()
    {
        if (_crewCardData is not { } card) return;
        // Set on the card as well as in the view model, because SetRecruitedCrewData draws the
        // leader look from the card.
        card.isLeader = true;
        _playerViewModel.SetLeaderCrewCard(card.crewType);
        SetLeaderLook(true);
        _inGameRightMenuNavigation?.SetLeaderImg();
    }

    private static void Press(Button? button)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, null);
    }
}

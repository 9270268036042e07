using System.Collections;
using Engine.Scene;
using Engine.Tweens;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin;

// Opening, the stake, the draws, closing and the reset.
public sealed partial class PirateRoulettePageController
{
    /// <summary>From the page's opening (or a reset) to the bet board; the head comes up at 0.5 s.</summary>
    public const float BettingPopUpDelay = 2.5f;

    public void Activate()
    {
        RouletteTouch.MultiTouchEnabled = false;
        AudioHelper.Play(Bgm.bgm_cabin_game, true);
        AudioHelper.Play(Fx.fx_ui_roulette_appear);

        Rules.loseCrewType = CrewGroupType.None;
        _playerViewModel!.SetIsLose(false);
        SetCoinData(_playerViewModel.CoinAmount);
        IsGameStart = false;
        isChoiseSequence = false;
        isBettingCoinSelected = false;

        rouletteController!.PirateHeadActivate();
        closeButton!.SceneObject.SetActive(true);
        rouletteController.BoomDeactivate();
        SetResultDisplays(false);

        StopAllRoutines();
        turnGuideController!.SetActive(false);
        rouletteController.Initialize();

        PlayActivateAnimation();
        rouletteController.PlayPirateHead();
        AppearRouletteAnim(true);
    }

    private void PlayActivateAnimation()
    {
        SceneObject.SetActive(true);
        var board = baseBoard!;
        board.DOKill();
        board.AnchoredPosition = board.AnchoredPosition with { Y = startBaseBoardYPos };
        backScreen?.Activate(null);
        board.DOAnchorPos(board.AnchoredPosition with { Y = endBaseBoardYPos }, baseBoardMoveDuration).SetEase(baseBoardMoveEaseType);
    }

    private IEnumerator CoAppearRouletteAnimation()
    {
        yield return new WaitForSeconds(BettingPopUpDelay);
        bettingPopUp!.Activate();
    }

    /// <summary>
    /// Takes the chosen bet. Once the stake is spent the close button is hidden and the game counts as
    /// started, so no spent stake is left without its game; a refused spend changes nothing.
    /// </summary>
    public void Betting()
    {
        isBettingCoinSelected = true;
        if (!Rules.TakeStake(bettingPopUp!.CostAmount))
        {
            isStart = false;
            return;
        }
        closeButton!.SceneObject.SetActive(false);
        IsGameStart = true;
        StartRoutine(CoCoinDownEffect(Rules.coin, Rules.coin - Rules.bettingCoin, true), nameof(CoCoinDownEffect));
        StartRoutine(CoCoinUpEffect(0, Rules.bettingCoin, true), nameof(CoCoinUpEffect));
    }

    /// <summary>The draws of a game, then the swords and the turn order display.</summary>
    public void MethodsBundle()
    {
        IsGameStart = true;
        closeButton!.SceneObject.SetActive(false);
        isChoiseSequence = true;
        Rules.MethodsBundle(bettingPopUp!.ArrayNumber, bettingPopUp.CrewCount);
        RandomSwordsPlacement(Rules.numberOfParticipants);
        StartRoutine(CoAppearTurnPopUp(new List<int>(Rules.crewIndex)), nameof(CoAppearTurnPopUp));
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        AudioHelper.Play(Bgm.bgm_cabin, true);
        RouletteSounds.RandomCrowdSound();
        Deactivate();
    }

    public void Deactivate()
    {
        RouletteTouch.MultiTouchEnabled = true;
        rouletteController!.StopPirateHead();
        bettingPopUp!.SetIsChoise(false);
        turnGuideController!.SetActive(false);
        isChoiseSequence = false;
        bettingPopUp.Deactivate();
        StopAllRoutines();
        SceneObject.SetActive(false);
    }

    public void ClickCoinAddButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(coinAddButton?.Transform, null);
        _shopPage?.ActivatePage();
        _shopPage?.ActivatePageForFruitPackage(ShopPageController.MenuType.Package);
    }

    public void ResetGame()
    {
        isBettingCoinSelected = false;
        StopAllRoutines();
        SetRestarCoinData();
        IsGameStart = false;
        Rules.ResetData();
        rouletteController!.PirateHeadActivate();
        closeButton!.SceneObject.SetActive(true);
        isChoiseSequence = false;
        rouletteController.Initialize();
        SetResultDisplays(false);
        winParticle?.Stop();
        bettingPopUp!.SetIsChoise(false);
        turnGuideController!.SetActive(false);
        rouletteController.RestartPirateHeadAnimation();
        AppearRouletteAnim(true);
    }

    private void SetResultDisplays(bool active)
    {
        winDisplay?.SetActive(active);
        loseDisplay?.SetActive(active);
    }

    /// <summary>The page's default reward pop-up, or none outside the game (a lone page in a demo).</summary>
    private PopUpViewController? PopUps => _popUpView;
}

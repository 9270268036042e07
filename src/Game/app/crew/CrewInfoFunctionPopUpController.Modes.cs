/*
 * Fills the pop-up for one card in one of three looks and runs the action behind its button. Each
 * SetDataFor method stores the card, writes the header, stat bars and cost, and leaves in
 * _functionButtonAction what the next click will invoke. EnhanceCrew pays, rolls, refreshes the
 * screens around it and then fills this pop-up again through SetDataForEnhance or
 * SetDataForMaxLevel. UpgradeCrew fills nothing here: it hands Deactivate to the notice page,
 * which closes the pop-up.
 */
using Tidemaw.Account.Data;
using System.Globalization;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Crew;

// The three looks (level-up, grade-up, max level) and the two actions. The account rules the costs,
// the roll and the caps; the pop-up asks it and shows the answer.
public sealed partial class CrewInfoFunctionPopUpController
{
    private const string RateFormat = "{0:F0}%";
    private const string EnhanceCostFormat = "{0}";
    private const string UpgradeCostFormat = "<color={0}>{2}</color> <color={1}>/ {3}</color>";

    /// <summary>
    /// Returns false when the card has no next level row: the action is cleared, but header, bars
    /// and cost keep their earlier contents. Pass true for isDeactiveFx on a fresh opening;
    /// EnhanceCrew passes false after a try, so a running effect plays on and the button stays off
    /// until its click animation ends.
    /// </summary>
    public bool SetDataForEnhance(CrewCardData crewCardData, bool isDeactiveFx)
    {
        _crewCardData = crewCardData;
        _isMaxLook = false;
        if (isDeactiveFx) levelUpFx?.SetActive(false);
        if (crewCardData.GetNextLevelRecord() is null)
        {
            _functionButtonAction = null;
            return false;
        }
        ShowLevelHeader(crewCardData, showInfoes: true);
        // The preview keeps the grade and adds one level: a card at grade 2, level 5 is compared
        // with grade 2, level 6.
        FillBars(crewCardData, stat => crewCardData.GetStatToStringTuple(stat, Grade(crewCardData), crewCardData.level + 1).value);
        FillEnhanceCost(crewCardData);
        if (functionButtonText is not null) functionButtonText.Value = LocalizeHelper.FromUI("sui_common_010");
        if (isDeactiveFx && functionButton is not null) functionButton.Interactable = true;
        _functionButtonAction = EnhanceCrew;
        return true;
    }

    /// <summary>
    /// Returns false with the action cleared when there is no next grade row, before any header,
    /// bar or cost is touched.
    /// </summary>
    public bool SetDataForUpgrade(CrewCardData crewCardData)
    {
        _crewCardData = crewCardData;
        _isMaxLook = false;
        levelUpFx?.SetActive(false);
        if (crewCardData.GetNextGradeRecord() is null)
        {
            _functionButtonAction = null;
            return false;
        }
        functionInfoes?.SetActive(true);
        levelMax?.SetActive(false);
        crewLevelText?.SceneObject.SetActive(false);
        crewGradeUI?.SceneObject.SetActive(true);
        crewGradeUI?.SetGrade(Grade(crewCardData));
        SetHeader(crewCardData);
        // Here the level stays and the grade rises: grade 2, level 5 is compared with grade 3,
        // level 5.
        FillBars(crewCardData, stat => crewCardData.GetStatToStringTuple(stat, Grade(crewCardData) + 1, crewCardData.level).value);
        if (rateText is not null) rateText.Value = string.Format(CultureInfo.InvariantCulture, RateFormat, 100);
        var piece = CrewInfoBoardController.PieceRow(crewCardData);
        SetCostSlot(piece?.Tier ?? TidemawTable.Enums.TierType.None, piece is null ? null : Shell.UI.ItemSlotFrame.Icon(piece.IconName));
        if (costNumText is not null)
        {
            var white = Engine.Rendering.Color.White;
            costNumText.Value = CrewTexts.PieceCount(crewCardData.crewPiece?.num ?? 0, crewCardData.crewBaseRecord?.UpgradeCost ?? 0,
                crewInfoBoard?.CurrentPieceNumColor ?? white, crewInfoBoard?.RequiredPieceNumColor ?? white);
        }
        if (functionButtonText is not null) functionButtonText.Value = LocalizeHelper.FromUI("sui_common_011");
        if (functionButton is not null) functionButton.Interactable = true;
        _functionButtonAction = UpgradeCrew;
        return true;
    }

    public void SetDataForMaxLevel(CrewCardData crewCardData)
    {
        _crewCardData = crewCardData;
        // EnhanceCrew can arrive here while the click animation is still running; this flag stops
        // that animation's callback from enabling the button again.
        _isMaxLook = true;
        ShowLevelHeader(crewCardData, showInfoes: false);
        FillBars(crewCardData, stat => crewCardData.GetStatToStringTuple(stat).value);
        FillEnhanceCost(crewCardData);
        if (functionButtonText is not null) functionButtonText.Value = LocalizeHelper.FromUI("sui_common_010");
        if (functionButton is not null) functionButton.Interactable = false;
        _functionButtonAction = null;
    }

    private void EnhanceCrew()
    {
        if (_crewCardData is not { enhanceCrewRecord: { } row } card) return;
        // Holding exactly the cost is enough; with less, nothing is spent and no roll is made.
        if (_playerViewModel.GetEnhanceCostAmount(row.EnhenceMaterial) < row.EnhenceCost)
        {
            Toast("sui_common_057");
            return;
        }
        bool levelled;
        // The payment and the level reach the disk together.
        using (var change = AccountChange.Begin())
        {
            // The cost is spent before the roll, so a failed try is paid for as well. An exception
            // in either call leaves the block before Commit.
            _playerViewModel.SpendEnhanceCost(row.EnhenceMaterial, row.EnhenceCost, true);
            levelled = _playerViewModel.TryLevelUpCrew(card.crewType);
            change.Commit();
        }
        if (levelled)
        {
            // Switching off first restarts the effect when it is still active from an earlier
            // success.
            levelUpFx?.SetActive(false);
            levelUpFx?.SetActive(true);
            Toast("sui_common_058");
        }
        else Toast("sui_common_059");
        _playerInfoHeader?.RefreshCurrencyAmount();
        _crewPage?.RefreshPage();
        crewInfoBoard?.SetData(card);
        // The look is chosen from the level after the roll, so this relies on card already showing
        // the result.
        if (card.level == card.MaxLevel) SetDataForMaxLevel(card);
        else SetDataForEnhance(card, false);
    }

    private void UpgradeCrew()
    {
        if (_crewCardData is not { crewBaseRecord: { } row } card) return;
        // A card without a piece entry counts as holding 0 pieces.
        if ((card.crewPiece?.num ?? 0) < row.UpgradeCost)
        {
            Toast("sui_common_060");
            return;
        }
        if (!_playerViewModel.TryGradeUpCrew(card.crewType)) return;
        // The notice invokes Deactivate when its scale-in ends, or sooner if it is closed early,
        // so this pop-up stays open beneath it until then.
        _crewUpgradeNotifyPage?.ActivateForUpgrade(card, Deactivate);
        _crewPage?.RefreshPage();
        crewInfoBoard?.SetData(card);
    }

    private void ShowLevelHeader(CrewCardData card, bool showInfoes)
    {
        functionInfoes?.SetActive(showInfoes);
        levelMax?.SetActive(!showInfoes);
        crewLevelText?.SceneObject.SetActive(true);
        if (crewLevelText is not null) crewLevelText.Value = CrewTexts.Level(card.level);
        crewGradeUI?.SceneObject.SetActive(false);
        SetHeader(card);
    }

    private void SetHeader(CrewCardData card)
    {
        if (crewNameText is not null) crewNameText.Value = CrewTexts.Name(card.crewType);
        if (crewValueText is not null) crewValueText.Value = CrewTexts.Value(card.GetValue());
    }

    /// <summary>
    /// When the after value is null, the current value stands on both sides of the bar.
    /// </summary>
    private void FillBars(CrewCardData card, Func<TidemawTable.Enums.StatType, string?> after) =>
        CrewStatRows.Fill(upgradedStatBarList, card, (bar, stat) =>
        {
            var (label, now) = card.GetStatToStringTuple(stat);
            bar.SetData(label, now, after(stat) ?? now);
        });

    private void FillEnhanceCost(CrewCardData card)
    {
        if (card.enhanceCrewRecord is not { } row) return;
        // The ratio is a fraction of one: 0.35 becomes 35 and is shown as "35%".
        if (rateText is not null) rateText.Value = string.Format(CultureInfo.InvariantCulture, RateFormat, row.EnhenceRatio * 100f);
        var (_, tier, icon) = GetEnhanceCostTypeTuple(row.EnhenceMaterial);
        SetCostSlot(tier, icon);
        if (costNumText is not null) costNumText.Value = string.Format(CultureInfo.InvariantCulture, EnhanceCostFormat, row.EnhenceCost);
    }

    private static int Grade(CrewCardData card) => card.crewBaseRecord?.Grade ?? 0;
}

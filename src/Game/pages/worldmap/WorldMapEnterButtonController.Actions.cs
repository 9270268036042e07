using Engine.UI.Sprites;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.WorldMap;

// Entering a ground and buying the licence of the next one.
public sealed partial class WorldMapEnterButtonController
{
    public const int LastMapIndex = 11;

    public void EnterWorldMap()
    {
        var difficulty = ViewedDifficulty;
        int index = ViewedIndex;
        _playerViewModel.SetCurrentMapDifficultyType(difficulty);
        _playerViewModel.SetCurrentMapIndex(index);
        AnalyticsHelper.AnalyticsEnterMap(difficulty, index);
        var entered = _playerViewModel.GetWorldRecord(difficulty, index + 1);
        if (_inGameStateViewModel is null)
        {
            ClosePages();
            return;
        }
        _inGameStateViewModel.ChangeGameStateWithFade(WhalingState.Home, EnterFadeSeconds, ClosePages, () => Arrive(entered),
            () => _environment is null || !_environment.IsChangingMap);
    }

    private void ClosePages()
    {
        _worldMapPage?.DeactivatePage();
        _ingameMenuFooter?.SetActiveMenuContents(false);
    }

    // Only a harbour greets the new waters; a hunt that was still in Ready gets its own set-up from Home.
    private void Arrive(WorldTable.Record? entered)
    {
        if (_whalingFsm is null || _whalingFsm.CurrentState.Value != WhalingState.Home) return;
        if (entered is not null && FirstLine(entered.DialogueStageGroupId) is { } line && _popUpView is not null)
            _popUpView.ActivateSpeechPopUp(new SpeechBubbleType0Controller.DataFormat(_playerViewModel.GetLeaderCrewType(), line.TalkerTextTerm), ArrivalLineDelay, false);
        _homeState?.SetOceanTiles();
        _homeState?.PlayStateTitleAnimation();
    }

    private static DialogueTable.Record? FirstLine(int group) => Tables.Dialogue.Records.FirstOrDefault(r => r.GroupIndex == group);

    public void UnlockWorldMap()
    {
        if (ViewedRecord is not { } record || _popUpView is null) return;
        var text = string.Format(LocalizeHelper.FromUI("sui_world_license_popup"), LocalizeHelper.FromName(record.LocalName));
        _popUpView.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_common_014"), text, CostIcon(record), string.Format("{0}", record.StageCost),
            BuyWorldMapLicense, null);
    }

    private Sprite? CostIcon(WorldTable.Record record) =>
        SpriteAtlasHelper.GetSpriteAtlas(iconSpriteAtlas)?.GetSprite("icon_" + LicenceCurrency(record));

    private static StageCostType LicenceCurrency(WorldTable.Record record) =>
        record.StageopenArray.Length > 1 ? record.StageopenArray[1] : StageCostType.None;

    // Buying opens the ground and makes its index the current one; the difficulty stays and nothing travels.
    public void BuyWorldMapLicense()
    {
        if (ViewedRecord is not { } record) return;
        var difficulty = ViewedDifficulty;
        int index = ViewedIndex;
        var currency = LicenceCurrency(record);
        int held = currency switch
        {
            StageCostType.Gem => _playerViewModel.GemAmount,
            StageCostType.Gold => _playerViewModel.GoldAmount,
            _ => 0,
        };
        // The shop's short-of-gems text is about gems only; gold licences say so in their own words.
        string title = "sui_common_014", text = currency == StageCostType.Gold ? "sui_world_license_no_gold" : "sui_common_055";
        if (held >= record.StageCost)
        {
            // The price and the opened ground reach the disk as one step: a kill between them kept the price and not the ground.
            using (var change = AccountChange.Begin())
            {
                if (currency is StageCostType.Gem or StageCostType.Gold)
                    _playerViewModel.SpendCurrency(currency == StageCostType.Gem ? CurrencyType.Gem : CurrencyType.Gold, record.StageCost, true);
                _playerViewModel.SetOpenedMapIndex(index);
                if (_playerViewModel.OpenedMapIndexMax >= LastMapIndex && _playerViewModel.OpenedMapDifficultyType <= DifficultyType.Hard)
                    _playerViewModel.SetOpenedMapDifficultyType(_playerViewModel.OpenedMapDifficultyType + 1);
                _playerViewModel.SetCurrentMapIndex(index);
                change.Commit();
            }
            _playerInfoHeader?.RefreshCurrencyAmount();
            _worldMapPage?.RefreshPage(difficulty, index);
            title = "sui_common_056";
            text = "sui_world_license_reconfirm";
        }
        _popUpView?.DeactivateOneButtonPopUp();
        _popUpView?.ActivateNormalPopUp(LocalizeHelper.FromUI(title), LocalizeHelper.FromUI(text), null);
    }
}

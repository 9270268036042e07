using Engine.Injection;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.WorldMap;

/// <summary>
/// The info panel's one action: enter an open ground (the hunt sails there behind a short fade),
/// sell the licence of the ground after the frontier, or stay dark for grounds beyond it.
/// </summary>
public sealed partial class WorldMapEnterButtonController : Behaviour
{
    public const string EnterSprite = "btn_main_red";
    public const string LockedSprite = "btn_main_black";
    public const float EnterFadeSeconds = 0.5f;
    public const float ArrivalLineDelay = 1f;

    public Button? button;
    public Image? buttonIcon;
    public Text? buttonText;
    /// <summary>The licence's price beside its currency icon, so the player knows the cost before the confirm pop-up.</summary>
    public Text? buttonPriceText;
    /// <summary>Left margin of the button's words on the enter face and on the licence face, where the price comes first.</summary>
    public float textLeftEnter;
    public float textLeftLicence;
    public string iconSpriteAtlas = AppConstants.ICON_SPRITE_ATLAS_NAME;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private InGameStateViewModel? _inGameStateViewModel = null;
    [Inject] private WhalingFsm? _whalingFsm = null;
    [Inject] private WorldMapPageController? _worldMapPage = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;
    [Inject] private InGameMenuFooter? _ingameMenuFooter = null;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private WhalingEnvironment? _environment = null;

    private GeneralHomeStateController? _homeState;
    private Action? _clickButtonAction;

    /// <summary>The page when the container did not hand it over (it builds this button).</summary>
    public void Connect(WorldMapPageController page) => _worldMapPage ??= page;

    public void SetHomeStateObject(GeneralHomeStateController homeState) => _homeState = homeState;

    public GeneralHomeStateController? HomeState => _homeState;

    /// <summary>The face's action: none while the button is dark.</summary>
    public bool HasAction => _clickButtonAction is not null;

    protected override void Awake() => button?.OnClick.AddListener(ClickButton);

    private DifficultyType ViewedDifficulty => _worldMapPage?.ViewedMapDifficultyType ?? _playerViewModel.CurrentMapDifficultyType;
    private int ViewedIndex => _worldMapPage?.ViewedMapIndex ?? _playerViewModel.CurrentMapIndex;
    private WorldTable.Record? ViewedRecord => _playerViewModel.GetWorldRecord(ViewedDifficulty, ViewedIndex + 1);

    public void LoadData()
    {
        int openedMax = _playerViewModel.OpenedMapIndexMax;
        EngineLog.Info("OPenMaxIndex" + openedMax);
        if (CheckEnterableWorldMap()) SetEnterButton();
        else SetUnlockMapButton(ViewedDifficulty <= _playerViewModel.OpenedMapDifficultyType && ViewedIndex == openedMax + 1);
    }

    public bool CheckEnterableWorldMap()
    {
        var opened = _playerViewModel.OpenedMapDifficultyType;
        if (ViewedDifficulty < opened) return true;
        if (ViewedDifficulty > opened) return false;
        return ViewedIndex <= _playerViewModel.OpenedMapIndexMax;
    }

    public void SetEnterButton()
    {
        SetFace(true, EnterSprite, "sui_common_004", iconShown: false);
        _clickButtonAction = EnterWorldMap;
    }

    public void SetUnlockMapButton(bool isUnlockable)
    {
        SetFace(isUnlockable, isUnlockable ? EnterSprite : LockedSprite, "sui_world_license", iconShown: true);
        _clickButtonAction = isUnlockable ? UnlockWorldMap : null;
    }

    private void SetFace(bool interactable, string sprite, string term, bool iconShown)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
            if (button.TargetGraphic is Image face)
                face.Sprite = SpriteAtlasHelper.GetSpriteAtlas(StandInSpriteAtlases.CommonButtonAtlasName)?.GetSprite(sprite);
        }
        FaceSprite = sprite;
        buttonIcon?.SceneObject.SetActive(iconShown);
        var record = ViewedRecord;
        if (iconShown && buttonIcon is not null && record is not null) buttonIcon.Sprite = CostIcon(record);
        buttonPriceText?.SceneObject.SetActive(iconShown);
        if (iconShown && buttonPriceText is not null) buttonPriceText.Value = record is null ? "" : Amounts.Of(record.StageCost);
        if (buttonText is not null)
        {
            buttonText.Value = LocalizeHelper.FromUI(term);
            var rect = buttonText.Rect();
            rect.OffsetMin = new System.Numerics.Vector2(iconShown ? textLeftLicence : textLeftEnter, rect.OffsetMin.Y);
        }
    }

    /// <summary>The name of the face's sprite in atlas "CommonButton".</summary>
    public string FaceSprite { get; private set; } = "";

    public void ClickButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _clickButtonAction?.Invoke();
    }
}

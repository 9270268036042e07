/*
 * Shows one crew member in detail and takes the player's actions on it. SetData stores the card,
 * then fills either the recruited or the not-recruited half and hides the other; it does not show
 * the board, which is Activate's work. RefreshData repeats the filling for the stored card, and
 * the button handlers read that same card. Deactivate closes with an animation and refreshes the
 * page behind, while Update lets Escape close whatever lies on top first.
 */
using System.Globalization;
using Engine;
using Engine.Input;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.App.Crew;

/// <summary>
/// The board a crew card opens: for a recruited crew member its portrait, stars, value, stats, worn pin
/// and the level-up, grade-up, board and leader controls; for one not yet recruited the pieces held
/// against those needed and the recruit button. It hosts the function pop-up over itself.
/// </summary>
public sealed partial class CrewInfoBoardController : Behaviour
{
    private const string CostFormat = "{0:N0}";
    private const string PieceFormat = "{0:N0} / {1:N0}";
    private const string MaxPieceFormat = "{0:N0} / MAX";
    private const string IconFormat = "icon_{0}";

    public BackScreenController? backScreen;
    public SceneObject? board;
    public Button? closeButton;
    public Image? profileImage;
    public Button? whalePinButton;
    public SceneObject? emptyImage;
    public SceneObject? equipedWhalePin;
    public Image? equipedWhalePinIcon;
    public Text? equipedWhalePinLevelText;
    public CrewBaseInfoController? baseInfoBoard;
    public Button? leaderButton;
    public SceneObject? leaderOn;
    public SceneObject? leaderOff;
    public SceneObject? crewStatBoard;
    public Text? levelText;
    public List<CrewStatInfoController> crewStatInfoList = new();
    public Button? enhanceButton;
    public SceneObject? enhanceNotfiyMark;
    public Image? enhanceCostIconImage;
    public Text? enhanceCostText;
    public SceneObject? enhanceMaxText;
    public Button? upgradeButton;
    public SceneObject? upgradeNotfiyMark;
    public Image? upgradeCostIconImage;
    public Text? upgradeCostText;
    public Button? boardFunctionButton;
    public Image? boardFunctionIconImage;
    public Text? boardFunctionButtonText;
    public SceneObject? recruitInfoBoard;
    public Text? recruitCrewNameText;
    public Image? pieceIconImage;
    public Text? recruitCrewPieceNumText;
    public Button? recruitButton;
    public CrewInfoFunctionPopUpController? functionPopUp;
    public Color currentPieceNumColor = Color.White;
    public Color requiredPieceNumColor = Color.White;

    /// <summary>
    /// Used without null checks, unlike the optional ones below, so injection must have run before
    /// a card is set or a button acts.
    /// </summary>
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ToastViewController? _toastView = null;
    [Inject] private PopUpViewController? _popUpView = null;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private InGameRightMenuNavigationController? _inGameRightMenuNavigation = null;
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;
    [Inject(Optional = true)] private CrewUpgradeNotifyPageController? _crewUpgradeNotifyPage = null;

    /// <summary>
    /// Guards the single clearing of the portrait in SetData.
    /// </summary>
    private bool _isInitialized;
    /// <summary>
    /// Null until the first SetData. Closing the board does not reset it, so RefreshData still
    /// refills a closed board with the last card.
    /// </summary>
    private CrewCardData? _crewCardData;

    public Color CurrentPieceNumColor => currentPieceNumColor;
    public Color RequiredPieceNumColor => requiredPieceNumColor;
    public CrewCardData? CrewCardData => _crewCardData;
    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>
    /// A page already held is kept, but the function pop-up is connected on each call. Without a
    /// page, Deactivate closes the board and refreshes nothing.
    /// </summary>
    public void SetPage(CrewPageController page)
    {
        _crewPage ??= page;
        functionPopUp?.Connect(this, page);
    }

    /// <summary>The notice and the right menu, when injection did not hand them over.</summary>
    public void Connect(CrewUpgradeNotifyPageController? notice, InGameRightMenuNavigationController? rightMenu)
    {
        _crewUpgradeNotifyPage ??= notice;
        _inGameRightMenuNavigation ??= rightMenu;
        functionPopUp?.ConnectNotice(notice);
    }

    /// <summary>
    /// Listeners are added here and not in SetData, which runs for each card shown: added there,
    /// one click would run its handler several times.
    /// </summary>
    protected override void Awake()
    {
        closeButton?.OnClick.AddListener(ClickCloseButton);
        whalePinButton?.OnClick.AddListener(ClickWhalePinButton);
        enhanceButton?.OnClick.AddListener(ClickEnhanceButton);
        upgradeButton?.OnClick.AddListener(ClickUpgradeButton);
        boardFunctionButton?.OnClick.AddListener(ClickBoardFuctionButton);
        recruitButton?.OnClick.AddListener(ClickRecruitButton);
        leaderButton?.OnClick.AddListener(SetLeaderCrew);
    }

    public void SetData(CrewCardData crewCardData)
    {
        if (!_isInitialized)
        {
            // Only before the first portrait, to drop the sprite the image was laid out with.
            // Later calls leave the current sprite for the load to replace.
            if (profileImage is not null) profileImage.Sprite = null;
            _isInitialized = true;
        }
        _crewCardData = crewCardData;
        if (profileImage is not null && crewCardData.crewBaseRecord is { } row) ResourcesLoadHelper.LoadCrewProfileAsync(row.ImageName, profileImage);
        if (crewCardData.isHired) SetRecruitedCrewData(crewCardData);
        else SetNoRecruitedCrewData(crewCardData);
    }

    /// <summary>
    /// Chooses the half again from isHired, so a crew member recruited since the last fill moves to
    /// the recruited view. An open pin pop-up is refilled too, as it shows the same card.
    /// </summary>
    public void RefreshData()
    {
        if (_crewCardData is null) return;
        SetData(_crewCardData);
        RefreshWhalePinPopUp(_crewCardData);
    }

    /// <summary>
    /// Pop-ups left open from an earlier visit are hidden here, so the board opens uncovered. Call
    /// SetData as well, since nothing here fills the content.
    /// </summary>
    public void Activate()
    {
        SetActive(true);
        functionPopUp?.SetActive(false);
        HideWhalePinPopUps();
        BoardPopUpAnimation.Open(backScreen, board, null);
    }

    /// <summary>Closes with the punch; the page behind is refreshed at once, before the board is gone.</summary>
    public void Deactivate()
    {
        // The object is hidden only in the callback, so IsActive can still be true while the
        // closing animation runs.
        BoardPopUpAnimation.Close(backScreen, board, () => SetActive(false));
        _crewPage?.RefreshPage();
    }

    /// <summary>
    /// The bare switch, with neither animation nor page refresh; ClickRecruitButton uses it to make
    /// way for the notice.
    /// </summary>
    public void SetActive(bool active) => SceneObject.SetActive(active);

    // The first open one closes: notice, function pop-up, pin list, pin pop-up, then the board.
    protected override void Update()
    {
        // While the general pop-up view is showing something, Escape is left to it. Otherwise one
        // press closes one layer: with the pin pop-up open, the first press closes that and the
        // second the board.
        if (!Runtime.Current.Input.GetKeyDown(Key.Escape) || _popUpView is { IsPopUpViewActivated: true }) return;
        if (_crewUpgradeNotifyPage is { IsActive: true } notice) notice.Deactivate();
        else if (functionPopUp is { IsActive: true } popUp) popUp.Deactivate();
        else if (!CloseWhalePinPopUp()) Deactivate();
    }

    /// <summary>
    /// The first three switches are the reverse of those in SetNoRecruitedCrewData. A widget that
    /// belongs to one half needs a line in both methods, or it stays visible when the next card is
    /// of the other kind.
    /// </summary>
    private void SetRecruitedCrewData(CrewCardData card)
    {
        whalePinButton?.SceneObject.SetActive(true);
        crewStatBoard?.SetActive(true);
        recruitInfoBoard?.SetActive(false);
        SetWhalePinSlot(card);
        baseInfoBoard?.SetDataForRecruitedCrew(card);
        if (levelText is not null) levelText.Value = CrewTexts.Level(card.level);
        CrewStatRows.Fill(crewStatInfoList, card, (row, stat) =>
        {
            var (label, value) = card.GetStatToStringTuple(stat);
            row.SetData(label, value);
        });
        SetEnhanceControl(card);
        SetUpgradeControl(card);
        // The button shows what a press will do, not the present state: the exclusion icon for a
        // crew member on board, the inclusion icon otherwise. This must match the branches in
        // ClickBoardFuctionButton.
        bool boarded = card.isBoarded;
        ItemSlotFrame.SetPicture(boardFunctionIconImage, ItemSlotFrame.Icon(boarded ? Shell.Config.AppConstants.EXCLUSION_ICON_NAME : Shell.Config.AppConstants.INCLUSION_ICON_NAME));
        if (boardFunctionButtonText is not null) boardFunctionButtonText.Value = LocalizeHelper.FromUI(boarded ? "sui_common_008" : "sui_common_007");
        SetLeaderLook(card.isLeader);
    }

    /// <summary>
    /// Without a pin the empty picture takes the slot and the icon and level are left unwritten. A
    /// pin with no enhance record is shown as level 0.
    /// </summary>
    private void SetWhalePinSlot(CrewCardData card)
    {
        bool worn = card.equipedWhalePin is not null;
        emptyImage?.SetActive(!worn);
        equipedWhalePin?.SetActive(worn);
        if (card.equipedWhalePin is not { } pin) return;
        ItemSlotFrame.SetPicture(equipedWhalePinIcon, pin.BaseRecord is { } row ? ItemSlotFrame.Icon(row.IconName) : null);
        if (equipedWhalePinLevelText is not null) equipedWhalePinLevelText.Value = CrewTexts.Level(pin.EnhanceRecord?.Level ?? 0);
    }

    private void SetEnhanceControl(CrewCardData card)
    {
        var row = card.enhanceCrewRecord;
        // A missing enhance row counts as being at the cap. With a MaxLevel of 50, level 49 can
        // still be raised, while level 50 disables the button and swaps the cost for the max text.
        bool belowCap = row is not null && card.level < row.MaxLevel;
        if (enhanceButton is not null) enhanceButton.Interactable = belowCap;
        enhanceCostIconImage?.SceneObject.SetActive(belowCap);
        enhanceCostText?.SceneObject.SetActive(belowCap);
        enhanceMaxText?.SetActive(!belowCap);
        // belowCap already implies a row; the null test is repeated so that the uses of row below
        // pass the null checks.
        if (!belowCap || row is null)
        {
            enhanceNotfiyMark?.SetActive(false);
            return;
        }
        // Only the mark depends on what the player can pay: the balance is read for the material
        // this row asks for. The button stays usable below the cap even when the mark is off.
        enhanceNotfiyMark?.SetActive(card.IsLevelUpable(_playerViewModel.GetEnhanceCostAmount(row.EnhenceMaterial)));
        ItemSlotFrame.SetPicture(enhanceCostIconImage, ItemSlotFrame.Icon(string.Format(CultureInfo.InvariantCulture, IconFormat, EnumNames<EnhenceCostType>.Of(row.EnhenceMaterial))));
        if (enhanceCostText is not null) enhanceCostText.Value = string.Format(CultureInfo.CurrentCulture, CostFormat, row.EnhenceCost);
    }

    private void SetUpgradeControl(CrewCardData card)
    {
        var piece = PieceRow(card);
        if (piece is not null) ItemSlotFrame.SetPicture(upgradeCostIconImage, ItemSlotFrame.Icon(piece.IconName));
        int held = card.crewPiece?.num ?? 0;
        int grade = card.crewBaseRecord?.Grade ?? 0;
        // At the top grade 12 held pieces read "12 / MAX" and the button is off; below it, with an
        // UpgradeCost of 40, they read "12 / 40". Too few pieces turn off the mark but not the
        // button.
        bool atTop = grade >= Shell.Config.AppConstants.CREW_MAX_GRADE;
        if (upgradeButton is not null) upgradeButton.Interactable = !atTop;
        upgradeNotfiyMark?.SetActive(!atTop && card.IsUpgradable);
        if (upgradeCostText is not null)
            upgradeCostText.Value = atTop
                ? string.Format(CultureInfo.CurrentCulture, MaxPieceFormat, held)
                : string.Format(CultureInfo.CurrentCulture, PieceFormat, held, card.crewBaseRecord?.UpgradeCost ?? 0);
    }

    private void SetNoRecruitedCrewData(CrewCardData card)
    {
        baseInfoBoard?.SetDataForNoRecruitedCrew(card);
        whalePinButton?.SceneObject.SetActive(false);
        crewStatBoard?.SetActive(false);
        recruitInfoBoard?.SetActive(true);
        // The crew member's name in the player's language, as on every other crew screen.
        if (recruitCrewNameText is not null) recruitCrewNameText.Value = CrewTexts.Name(card.crewBaseRecord?.CrewGroupName ?? card.crewType);
        // Found even when the card has no crewPiece, so the icon and the needed count can show
        // with 0 held.
        var piece = PieceRow(card);
        if (piece is not null) ItemSlotFrame.SetPicture(pieceIconImage, ItemSlotFrame.Icon(piece.IconName));
        int held = card.crewPiece?.num ?? 0;
        int needed = piece?.RecruitCount ?? 0;
        if (recruitCrewPieceNumText is not null) recruitCrewPieceNumText.Value = CrewTexts.PieceCount(held, needed, currentPieceNumColor, requiredPieceNumColor);
        // The row must exist: without it needed falls back to 0, and held >= needed would enable
        // the button for anyone. With 30 needed, 29 held is refused and 30 accepted.
        if (recruitButton is not null) recruitButton.Interactable = piece is not null && held >= needed;
    }

    /// <summary>
    /// Called when a recruited card is filled and again right after SetLeaderCrew. The button is
    /// disabled for the current leader, so from this board the role changes only by choosing
    /// another crew member.
    /// </summary>
    private void SetLeaderLook(bool isLeader)
    {
        leaderOn?.SetActive(isLeader);
        leaderOff?.SetActive(!isLeader);
        if (leaderButton is not null) leaderButton.Enabled = !isLeader;
    }

    /// <summary>
    /// The held piece's index decides when there is one; otherwise the crew type finds the piece.
    /// The result can be null, which the callers here check before using the icon or the count.
    /// </summary>
    internal static PieceTable.Record? PieceRow(CrewCardData card) =>
        card.crewPiece is { } piece ? Tables.Piece.TryGetByIndex(piece.index) : CrewTableLookup.FindPiece(card.crewType);

    /// <summary>
    /// Without a toast view the message is dropped silently.
    /// </summary>
    private void Toast(string text) => _toastView?.SpawnToastMessage(text);
}

/*
 * Fills the player info page and handles its input. Activate loads the level, reward and stat
 * sections through SetData and then shows the page, while Update keeps the nickname current and
 * closes the page on Escape. A claim runs through ClickReceiveRewardButton, which takes the reward
 * from the view model and then refreshes the header and the reward section. Showing the page turns
 * DataManager's isGameExit off, and closing or hiding it turns the flag on again.
 */
using System.Globalization;
using BaseFrame.Navigation;
using Engine;
using Engine.Injection;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Home;

/// <summary>
/// The player's own page: level with its gauge, the next level reward with its receive button, the
/// seventeen combat stats and the nickname change (in its own file).
/// </summary>
public sealed partial class PlayerInfoPageController : SubViewController
{
    public const int MaxLevel = 100;

    public BackScreenController? backScreen;
    public SceneObject? infoBoard;
    public Button? closeButton;
    public Button? nickNameChangeButton;
    public Text? nickNameText;
    public Text? levelText;
    public Image? expGauge;
    public Text? expAmountText;
    public Text? nextRewardPlayerLevelText;
    public SceneObject? rewardContents;
    public List<RewardIconController> rewardIconList = new();
    /// <summary>
    /// Runs parallel to rewardIconList by slot; it may be shorter, and a slot without a text here
    /// simply shows no name.
    /// </summary>
    public List<Text> rewardNameList = new();
    public Button? receiveRewardOnButton;
    public SceneObject? receiveRewardOffButton;
    public SceneObject? noMoreRewardIcon;
    public RectTransform? playerStatInfoContents;
    public List<PlayerStatInfoController> playerStatInfoList = new();

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private PopUpViewController? _popUpView = null;

    /// <summary>
    /// Reads the object's own state, so it stays true during closing until Deactivate's callback
    /// hides the page.
    /// </summary>
    public bool IsActive => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        _playerViewModel.SetCombatPowerScore(_playerViewModel.GetPlayerTotalStatValue());
        backScreen?.SetClickAction(ClickBackscreen);
        closeButton?.OnClick.AddListener(ClickCloseButton);
        receiveRewardOnButton?.OnClick.AddListener(ClickReceiveRewardButton);
        nickNameChangeButton?.OnClick.AddListener(ClickNickNameChangeButton);
        // Loads the banned words that nickname validation compares against.
        Initialize();
    }

    public void Activate()
    {
        // Filled before the page is shown, so it does not appear with the figures of an earlier
        // visit.
        SetData();
        SetActive(true);
        BoardPopUpAnimation.Open(backScreen, infoBoard, null);
        DataManager.Instance.isGameExit = false;
    }

    public void Deactivate()
    {
        // The flag flips as soon as closing begins; SetActive(false) sets it once more when the
        // callback runs.
        DataManager.Instance.isGameExit = true;
        BoardPopUpAnimation.Close(backScreen, infoBoard, () => SetActive(false));
    }

    /// <summary>
    /// Shows or hides the page without the board animation. The header calls this directly to hide
    /// the page at start, which leaves isGameExit true.
    /// </summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        if (active) ForceShow();
        else ForceHide();
    }

    public void SetData()
    {
        SetLevelAndExpData();
        SetLevelUpRewardData();
        SetStatInfoData();
    }

    protected override void Update()
    {
        if (Runtime.Current.Input.GetKeyDown(Key.Escape))
        {
            // An open popup keeps Escape from closing the page beneath it. The return also skips
            // this frame's nickname refresh.
            if (_popUpView is { IsPopUpViewActivated: true }) return;
            if (SceneObject.ActiveSelf) Deactivate();
        }
        // Rewritten on each frame that gets here, so a name changed or restored through the header
        // shows up without any notification.
        if (SceneObject.ActiveSelf && nickNameText is not null) nickNameText.Value = HeaderNickname;
    }

    private void SetLevelAndExpData()
    {
        int level = _playerViewModel.PlayerLevel;
        if (levelText is not null) levelText.Value = TextFormats.LevelOf(level);
        var record = _playerViewModel.PlayerLevelUpRecord;
        // At the level cap, or with no level-up record, there is no next threshold to divide by,
        // so the gauge is shown full.
        if (level >= MaxLevel || record is null)
        {
            SetGauge(1f, "MAX");
            return;
        }
        int exp = _playerViewModel.PlayerCurrentExp;
        // The cast keeps the division out of integers: 50 of 200 fills 0.25, where integer
        // division would give 0.
        SetGauge(exp / (float)record.NextExp, string.Format(CultureInfo.CurrentCulture, "{0:N0} / {1:N0}", exp, record.NextExp));
    }

    private void SetGauge(float fill, string figures)
    {
        if (expGauge is not null) expGauge.FillAmount = fill;
        if (expAmountText is not null) expAmountText.Value = figures;
    }

    private void SetLevelUpRewardData()
    {
        int next = _playerViewModel.NextRewardPlayerLevel;
        // A next reward level above the cap, such as 101, means that no reward is left to claim.
        if (next > MaxLevel)
        {
            if (nextRewardPlayerLevelText is not null) nextRewardPlayerLevelText.Value = LocalizeHelper.FromUI("sui_common_054");
            noMoreRewardIcon?.SetActive(true);
            rewardContents?.SetActive(false);
            return;
        }
        if (nextRewardPlayerLevelText is not null) nextRewardPlayerLevelText.Value = string.Format(LocalizeHelper.FromUI("sui_common_051"), next);
        // Both branches set both objects, because this method runs again after a claim and may
        // find the other case than before.
        rewardContents?.SetActive(true);
        noMoreRewardIcon?.SetActive(false);
        var row = _playerViewModel.NextRewardPlayerLevelUpRecord;
        if (row is not null)
        {
            // The first two slots are read as currency and only the third takes its kind from the
            // row, so both arrays need at least three entries.
            SetRewardIcon(0, RewardType.Currency, row.RewardArray[0], row.AmountrewardArray[0]);
            SetRewardIcon(1, RewardType.Currency, row.RewardArray[1], row.AmountrewardArray[1]);
            SetRewardIcon(2, KindOf(row.ItemRewardType), row.RewardArray[2], row.AmountrewardArray[2]);
        }
        // Reaching the level is enough: with the next reward at 10, level 10 shows the receive
        // button and level 9 the off version.
        bool due = _playerViewModel.PlayerLevel >= next;
        receiveRewardOnButton?.SceneObject.SetActive(due);
        receiveRewardOffButton?.SetActive(!due);
    }

    private void SetRewardIcon(int slot, RewardType kind, int index, int amount)
    {
        if (slot >= rewardIconList.Count) return;
        var icon = rewardIconList[slot];
        // Kind None skips the lookup and ends, like an index that finds nothing, in an emptied
        // icon and name.
        var info = kind == RewardType.None ? null : SlotItemInfo.Find(kind, index);
        Text? name = slot < rewardNameList.Count ? rewardNameList[slot] : null;
        if (info is null)
        {
            icon.SetData(null, 0);
            if (name is not null) name.Value = string.Empty;
            return;
        }
        icon.SetData(ItemSlotFrame.Icon(info.IconName), amount);
        if (name is not null) name.Value = LocalizeHelper.FromName(info.LocalName);
        // Assigned rather than added, so refilling the slot replaces the earlier handler, and a
        // tap opens the item and amount set last.
        icon._clickSlotAction = () => ItemInfoPopUps.Open(info, amount, _popUpView?.UnobtainedItemPopUp, _popUpView?.UnobtainedWhalePinPopUp);
    }

    /// <summary>
    /// An item type without a case here becomes None, which makes SetRewardIcon blank the third
    /// slot.
    /// </summary>
    private static RewardType KindOf(ItemRewardType type) => type switch
    {
        ItemRewardType.Currency => RewardType.Currency,
        ItemRewardType.Material => RewardType.Material,
        ItemRewardType.Whalepin => RewardType.Whalepin,
        ItemRewardType.RandomBox => RewardType.RandomBox,
        ItemRewardType.RandomPiece => RewardType.RandomPiece,
        ItemRewardType.Piece => RewardType.Piece,
        _ => RewardType.None,
    };

    private void SetStatInfoData()
    {
        // The enum value doubles as the row index, so playerStatInfoList must follow the enum's
        // order. A shorter list ends the loop early: with ten rows, stats valued 10 and up are not
        // shown.
        for (var type = PlayerStatType.Atk; type <= PlayerStatType.Durability && (int)type < playerStatInfoList.Count; type++)
        {
            var (name, value) = _playerViewModel.GetPlayerStat(type);
            playerStatInfoList[(int)type].SetData(name, value);
        }
    }

    private void ClickReceiveRewardButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var row = _playerViewModel.NextRewardPlayerLevelUpRecord;
        // LoadAmountWhalePin stands first in the condition, so it runs on every claim, whatever
        // the reward. When it returns true and the reward is a Whalepin, a notice opens and
        // nothing is claimed.
        if (_playerViewModel.LoadAmountWhalePin() && row?.ItemRewardType == ItemRewardType.Whalepin)
        {
            _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromMessage("sde_tip_26"),
                LocalizeHelper.FromUI("sui_common_015"), () => _popUpView.DeactivateOneButtonPopUp(), null, false);
            return;
        }
        var list = _playerViewModel.ReceiveLevelUpReward();
        // The header and the reward section are refreshed after the claim and before the popup, so
        // both already show the new state behind it. A null list opens no popup.
        RefreshHeader();
        SetLevelUpRewardData();
        if (list is not null) _popUpView?.ActivateDefaultRewardPopUp(LocalizeHelper.FromUI("sui_common_018"), list, null, null);
    }

    /// <summary>
    /// Serves the close button too, through ClickCloseButton. Escape goes straight to Deactivate
    /// and skips the click sound.
    /// </summary>
    private void ClickBackscreen()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    private void ClickCloseButton() => ClickBackscreen();
}

using System.Globalization;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

/// <summary>
/// One owned whale pin: tier, value, level, picture, attack and critical attack, and the chance and
/// cost of its next enhancement. A free pin can be sold or taken to the crew page to be worn; a worn
/// pin can be changed for another or taken off.
/// </summary>
public sealed partial class WhalePinPopUpController : ShellPopUpController
{
    public Text? nameText;
    public Text? tierText;
    public Text? valueText;
    public Text? levelText;
    public Image? profileImage;
    public Image? levelUpProfileImage;
    public SceneObject? levelMaxFx;
    public SceneObject? levelMaxCover;
    public List<WhalePinStatBarController> statBarList = new();
    public ItemFunctionPopUpController? functionPopUp;
    public Color currentPieceNumColor = Color.White;
    public Color requiredPieceNumColor = Color.White;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ToastViewController? _toastView = null;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private PlayerInfoHeader? _playerInfoHeader = null;
    [Inject(Optional = true)] private InventoryPageController? _inventoryPage = null;

    private Action? _deactivateAction;

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>The pin shown, with the crew member that wears it (none for a free pin).</summary>
    public WhalePin? WhalePin { get; private set; }
    public CrewCardData? CrewCard { get; private set; }

    protected override Action BackScreenTapAction => static () => { };

    protected override void Awake()
    {
        base.Awake();
        BindButtons();
    }

    // The opener's close runs at once, before the board's own close.
    protected override void OnClosing()
    {
        var action = _deactivateAction;
        _deactivateAction = null;
        action?.Invoke();
    }

    public void SetData(WhalePin whalePin, bool isDeactivateLevelUpFx, CrewCardData? crewCardData, Action? closeAction)
    {
        WhalePin = whalePin;
        CrewCard = crewCardData;
        _deactivateAction = closeAction;
        if (isDeactivateLevelUpFx) levelUpProfileImage?.SceneObject.SetActive(false);
        var record = whalePin.BaseRecord!;
        var enhance = whalePin.EnhanceRecord!;
        SetText(nameText, LocalizeHelper.FromUI("sui_common_013"));
        SetText(tierText, LocalizeHelper.FromName(string.Format(CultureInfo.InvariantCulture, "sna_tier_{0:D2}", (int)record.Tier)));
        SetText(valueText, Digits(whalePin.GetValue()));
        SetText(levelText, string.Format(CultureInfo.InvariantCulture, TextFormats.Level, enhance.Level));
        if (profileImage is not null)
        {
            ResourcesLoadHelper.LoadWhalePinProfileAsync(record.ImageName, profileImage);
            // The effect copy takes the picture held as the load starts: the previous pin's until it is reopened.
            if (levelUpProfileImage is not null) levelUpProfileImage.Sprite = profileImage.Sprite;
        }
        StatRow(0, StatType.Atk, whalePin.GetAttack());
        StatRow(1, StatType.Crit, whalePin.GetCriticalAttack());
        SetEnhanceData(whalePin, crewCardData);
        if (whalePin.IsEquiped && crewCardData is not null) SetButtonDataForEquipedWhalePin(crewCardData, whalePin);
        else SetButtonDataForNoEquipedWhalePin(whalePin);
    }

    private void StatRow(int row, StatType stat, int value)
    {
        if (row >= statBarList.Count) return;
        statBarList[row].SetData(LocalizeHelper.FromUI("sui_stat_" + EnumNames<StatType>.Of(stat)), Digits(value));
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}

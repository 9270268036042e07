/*
 * Keeps the lower part of the board in one of three states: paying for a level, paying for a
 * grade, or fully enhanced. SetData is the way in: it clears the max state, has Fill read a fresh
 * EquipmentRows snapshot and write it to the controls, then refreshes the player header. Fill
 * passes the same snapshot to InfoOf, whose enhance type chooses the state. Buttons are wired once
 * in Awake, and closing is left to the page.
 */
using System.Globalization;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Sprites;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Equipment;

/// <summary>
/// The board of one piece of equipment: name, picture, stars, level, four stats now and next, and the
/// material slot with the action button. The account decides costs and rolls; the board asks and shows.
/// </summary>
public sealed partial class EquipmentBaseBoard : Behaviour
{
    private static string LevelFormat => TextFormats.Level;
    /// <summary>
    /// The enum's number becomes part of the text key: a type with value 3 looks up sna_equip_03.
    /// Renumbering EquipType would therefore change which names are found.
    /// </summary>
    private const string NameFormat = "sna_equip_{0:D2}";
    /// <summary>
    /// Adds the sign without scaling: 35 prints as 35%, while 0.35 would print as 0%.
    /// </summary>
    private const string RateFormat = "{0:F0}%";
    private const string CountFormat = "<color=yellow>{0}</color> / <color=#88FF20>{1}</color>";

    public EquipmentEnhanceResultBoard? enhanceResultBoard;
    public Text? nameText;
    public Image? profileImage;
    /// <summary>
    /// Carries the same picture as profileImage for the level-up effect; SetData hides it only when
    /// its flag is true.
    /// </summary>
    public Image? levelUpProfileImage;
    public EquipmentGradeUIController? gradeUI;
    public Text? levelText;
    public List<EquipmentStatBarController> statBarList = new();
    public Text? successRateText;
    public Button? materialButton;
    public Image? materialBackframe;
    public Image? materialImage;
    public Text? materialNumText;
    public SceneObject? enhanceInfoes;
    public SceneObject? enhanceMaxCover;
    public SceneObject? enhanceMaxFx;
    public Button? closeButton;
    public Button? enhanceButton;

    /// <summary>On the enhance button: a tap while its cost is short says so.</summary>
    public Text? enhanceButtonText;
    public Sprite? boatProfileSprite;
    public Sprite? harpoonProfileSprite;
    public Sprite? SailingShipProfileSprite;
    public Transform? originEnhanceButton;

    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ToastViewController? _toastView = null;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private EquipmentPageController? _equipmentPage = null;
    [Inject(Optional = true)] private PlayerInfoHeader? _playerInfoHeader = null;

    /// <summary>
    /// What a tap on the material slot does at the moment; while it is null the tap does nothing.
    /// </summary>
    private Action? _clickAction;
    private EquipType _equipmentType;

    public EquipType EquipmentType => _equipmentType;

    /// <summary>
    /// The button fields have to be assigned before this runs, since a null button is skipped and
    /// gets no listener later.
    /// </summary>
    protected override void Awake()
    {
        originEnhanceButton = enhanceButton?.Transform;
        closeButton?.OnClick.AddListener(ClickCloseButton);
        enhanceButton?.OnClick.AddListener(ClickEnhanceButton);
        materialButton?.OnClick.AddListener(MaterialButtonAction);
    }

    /// <summary>The page this board closes, when the board was not given one by injection.</summary>
    public void SetPage(EquipmentPageController page) => _equipmentPage ??= page;

    // Shown before it is filled: the stars take their colours only once their images are awake.
    public void Activate(EquipType type)
    {
        SceneObject.SetActive(true);
        SetData(type, true);
    }

    public void Deactivate() => SceneObject.SetActive(false);

    /// <summary>
    /// Pass false to refresh the numbers while the level-up picture should stay as it is.
    /// </summary>
    public void SetData(EquipType type, bool isDeactivateLevelUpFx)
    {
        if (isDeactivateLevelUpFx) levelUpProfileImage?.SceneObject.SetActive(false);
        // Cleared first because Fill only ever switches the max state on; without this a piece
        // opened after a fully enhanced one would keep the cover and lose its material slot.
        SetUpEnhanceMax(false);
        switch (type)
        {
            case EquipType.Harpoon: SetHarpoonData(); break;
            case EquipType.Boat: SetBoatData(); break;
            case EquipType.Sailboat: SetSailingShipData(); break;
            default:
                // An unknown type leaves the boat on the board before the exception, and the
                // header refresh below is not reached.
                SetBoatData();
                throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Argument is Not Correct : {0}", type));
        }
        _playerInfoHeader?.RefreshPlayerBaseInfo();
        _playerInfoHeader?.SetCombatPowerScore();
    }

    public void SetHarpoonData() => Fill(EquipType.Harpoon, harpoonProfileSprite);

    public void SetBoatData() => Fill(EquipType.Boat, boatProfileSprite);

    public void SetSailingShipData() => Fill(EquipType.Sailboat, SailingShipProfileSprite);

    /// <summary>
    /// Like its two siblings, this writes nothing to the board: it builds a new EnhanceInfo from
    /// the account's present values. The null-forgiving mark holds because EquipmentRows.Of returns
    /// null only for a type it does not list.
    /// </summary>
    public EnhanceInfo SetEnhanceInfoForHarpoon() => InfoOf(EquipmentRows.Of(_playerViewModel, EquipType.Harpoon)!);

    public EnhanceInfo SetEnhanceInfoForBoat() => InfoOf(EquipmentRows.Of(_playerViewModel, EquipType.Boat)!);

    public EnhanceInfo SetEnhanceInfoForSailingShip() => InfoOf(EquipmentRows.Of(_playerViewModel, EquipType.Sailboat)!);

    /// <summary>
    /// Reads the account once into rows and draws everything from that snapshot, so level, stats
    /// and cost belong to the same moment.
    /// </summary>
    private void Fill(EquipType type, Sprite? picture)
    {
        var rows = EquipmentRows.Of(_playerViewModel, type)!;
        _equipmentType = type;
        if (nameText is not null) nameText.Value = LocalizeHelper.FromName(string.Format(CultureInfo.InvariantCulture, NameFormat, (int)type));
        if (profileImage is not null) profileImage.Sprite = picture;
        if (levelUpProfileImage is not null) levelUpProfileImage.Sprite = picture;
        if (levelText is not null) levelText.Value = string.Format(CultureInfo.InvariantCulture, LevelFormat, rows.Level);
        gradeUI?.SetGrade(rows.Grade.Grade);
        // Stops at the shorter of the two lists, so a board with fewer bars than stats shows just
        // the first ones.
        for (int i = 0; i < statBarList.Count && i < rows.Stats.Length; i++)
            statBarList[i].SetStatData(rows.Stats[i], rows.Current[i], rows.Next[i]);
        var info = InfoOf(rows);
        // Only the level state needs the cost type and the rate: a level may cost different oils,
        // while a grade is paid in parts and has a rate fixed at 1.
        switch (info.enhanceType)
        {
            case EnhanceType.EnhanceLevel: SetUpEnhanceLevel(rows.CostType, info.successRate, info.currentMaterialCount, info.requiredMaterialCount); break;
            case EnhanceType.EnhanceGrade: SetUpEnhanceGrade(info.currentMaterialCount, info.requiredMaterialCount); break;
            case EnhanceType.MaxGradeAndLevel: SetUpEnhanceMax(true); break;
        }
        _playerViewModel.GetNewNotice();
    }

    private EnhanceInfo InfoOf(EquipmentRows rows)
    {
        var info = new EnhanceInfo
        {
            equipmentType = rows.Type,
            grade = rows.Grade.Grade,
            maxGrade = rows.Grade.MaxGrade,
            level = rows.Level,
            maxLevel = rows.MaxLevel,
        };
        // Asked only after grade, level and their maxima are filled in, since the call takes no
        // arguments and has just this object to go by.
        info.enhanceType = info.GetEnhanceType();
        switch (info.enhanceType)
        {
            case EnhanceType.EnhanceLevel:
                info.successRate = rows.Ratio;
                // Turns a cost type into an oil rarity by its distance from OilCommon: OilCommon
                // gives 0, the next cost type 1. Both enums must keep their oils in the same
                // order, or the count of another oil is shown.
                info.currentMaterialCount = _playerViewModel.GetOilCount((Shell.Config.OilRarityType)(rows.CostType - EnhenceCostType.OilCommon));
                info.requiredMaterialCount = rows.Cost;
                break;
            case EnhanceType.EnhanceGrade:
                info.successRate = 1f;
                info.currentMaterialCount = _playerViewModel.PartsCount;
                info.requiredMaterialCount = rows.Grade.UpgradeCost;
                break;
        }
        return info;
    }

    /// <summary>
    /// The material slot and the max cover with its effect exclude each other, so they are switched
    /// together from one flag.
    /// </summary>
    public void SetUpEnhanceMax(bool isMax)
    {
        enhanceInfoes?.SetActive(!isMax);
        enhanceMaxCover?.SetActive(isMax);
        enhanceMaxFx?.SetActive(isMax);
    }

    /// <summary>
    /// The page does the hiding, after a punch on this board. With no page set, a tap only plays
    /// the sound.
    /// </summary>
    private void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _equipmentPage?.DeactivatePage();
    }

    private void MaterialButtonAction() => _clickAction?.Invoke();
}

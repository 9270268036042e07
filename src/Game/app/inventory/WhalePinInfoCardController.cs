/*
 * Shows one free whale pin as a card in a scrolling list. SetData fills the card, stores the
 * callback for its select button and switches the card on; SetEmpty switches it off. During
 * scrolling CheckCullingImage toggles only backFrame, so culling and being empty are separate
 * states on separate objects. A tap runs the stored callback and then refreshes the crew page if
 * that is shown.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Inventory;

/// <summary>One free whale pin in the owned-pin list: frame, icon, name, attack, critical attack, level and its select button.</summary>
public sealed partial class WhalePinInfoCardController : Behaviour, ICulledCell
{
    /// <summary>
    /// Margin above and below the view within which a card is still drawn. A card at y -100 with
    /// height 100 has its lower edge at -150, so it stays drawn up to a scroll of 150 + 150 = 300.
    /// </summary>
    public const float CULLING_PADDING = 150.0f;

    public RectTransform? rectTransform;
    public SceneObject? backFrame;
    public Image? slotImage;
    public Image? iconImage;
    public Text? tierAndNameText;
    public List<WhalePinStatBarController> whalePinStatBarList = new();
    public Text? levelText;
    public Button? selectButton;

    private Action? _selectAction;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    protected override void Awake() => selectButton?.OnClick.AddListener(ClickSelectButton);

    public void SetData(WhalePin whalePin, Action selectAction)
    {
        // The pin must have its base row, and its enhance row when levelText is set; a null one
        // throws here rather than showing a half-known pin.
        var record = whalePin.BaseRecord!;
        ItemSlotFrame.SetBackFrameImage(slotImage, record.Tier);
        ItemSlotFrame.SetPicture(iconImage, ItemSlotFrame.Icon(record.IconName));
        if (tierAndNameText is not null) tierAndNameText.Value = LocalizeHelper.FromName(record.LocalName);
        Row(0, StatType.Atk, whalePin.GetAttack());
        Row(1, StatType.Crit, whalePin.GetCriticalAttack());
        if (levelText is not null)
            levelText.Value = string.Format(CultureInfo.InvariantCulture, TextFormats.Level, whalePin.EnhanceRecord!.Level);
        // Replaced on each fill, so a reused card selects the pin it now shows.
        _selectAction = selectAction;
        SceneObject.SetActive(true);
    }

    /// <summary>
    /// Texts and callback keep their old values; only the next SetData replaces them.
    /// </summary>
    public void SetEmpty() => SceneObject.SetActive(false);

    public bool CheckInView(float contentsPos_x, float contentsPos_y, float viewHeight) =>
        ScrollCulling.InView(RectTransform, contentsPos_y, viewHeight, CULLING_PADDING);

    public void CheckCullingImage(float contentsPos_x, float contentsPos_y, float viewHeight)
    {
        bool inView = CheckInView(contentsPos_x, contentsPos_y, viewHeight);
        // Compares first so that scrolling does not set the same state again for every card.
        if (backFrame is not null && backFrame.ActiveSelf != inView) backFrame.SetActive(inView);
    }

    public void ClickSelectButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(selectButton?.Transform, null);
        _selectAction?.Invoke();
        // Comes after the callback so that the crew page is redrawn from what the selection
        // changed.
        RefreshShownCrewPage();
    }

    private void Row(int row, StatType stat, int value)
    {
        // A card with fewer stat bars skips the missing stat instead of throwing.
        if (row < whalePinStatBarList.Count)
            whalePinStatBarList[row].SetData(LocalizeHelper.FromUI("sui_stat_" + EnumNames<StatType>.Of(stat)), value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>When the crew page is shown, it and its info board (with an open pin pop-up) show the pin now worn.</summary>
    private partial void RefreshShownCrewPage();
}

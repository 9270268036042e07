/*
 * Shows one reward as a tinted frame, a kind label and an amount, all set in a single SetData call
 * from the item's model. An undelivered item overrides the tint and the amount, while its kind
 * label stays. The slot keeps no copy of the item, so a changed model shows only after another
 * SetData.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Tidemaw.Shell.UI;

/// <summary>A reward slot of the stand-in pop-up view: a frame tinted by reward kind, the kind and the amount.</summary>
public class StandInRewardSlot : Behaviour, IRewardSlot
{
    /// <summary>
    /// Each part may be null; SetData then skips it and still fills the others.
    /// </summary>
    public Image? frame;
    public Text? kindText;
    public Text? amountText;

    public RectTransform RectTransform => (RectTransform)Transform;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    /// <summary>
    /// Does nothing with either pop-up, so null is fine for both and the slot may be filled without
    /// this call.
    /// </summary>
    public void Initialize(IItemInfoPopUp? itemPopUp, IItemInfoPopUp? whalePinPopUp)
    {
    }

    public void SetData(ISlotItemModel item)
    {
        if (frame is not null) frame.Color = item.IsNotDelivered ? NotDeliveredColor : KindColor(item.ItemType);
        if (kindText is not null) kindText.Value = KindTerm(item.ItemType) is { } term ? LocalizeHelper.FromUI(term) : "";
        if (amountText is not null) amountText.Value = AmountText(item);
    }

    // A line the account could not take shows so in place of its amount: the player was not given it.
    private static string AmountText(ISlotItemModel item)
    {
        if (item.IsNotDelivered) return LocalizeHelper.FromUI(ShellTexts.RewardNotDelivered);
        // The invariant culture keeps the grouping the same in every language: 1500 shows as
        // "x1,500". Kind None shows a bare "0" whatever its amount.
        return item.ItemType == RewardType.None ? "0" : "x" + item.ItemAmount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Null means the kind has no term, and SetData then blanks the label rather than looking one
    /// up; KindColor gives such kinds dark grey.
    /// </summary>
    private static string? KindTerm(RewardType kind) => kind switch
    {
        RewardType.Currency => ShellTexts.RewardCurrency,
        RewardType.Material => ShellTexts.RewardMaterial,
        RewardType.Piece => ShellTexts.RewardPiece,
        RewardType.Whalepin => ShellTexts.RewardWhalepin,
        RewardType.RandomBox => ShellTexts.RewardRandomBox,
        RewardType.RandomPiece => ShellTexts.RewardRandomPiece,
        _ => null,
    };

    private static readonly Color NotDeliveredColor = new(0.45f, 0.45f, 0.45f, 0.6f);

    private static Color KindColor(RewardType kind) => kind switch
    {
        RewardType.Currency => new Color(0.85f, 0.65f, 0.15f),
        RewardType.Material => new Color(0.35f, 0.6f, 0.35f),
        RewardType.Piece => new Color(0.55f, 0.35f, 0.75f),
        RewardType.Whalepin => new Color(0.2f, 0.55f, 0.8f),
        RewardType.RandomBox => new Color(0.75f, 0.35f, 0.3f),
        RewardType.RandomPiece => new Color(0.6f, 0.4f, 0.6f),
        _ => new Color(0.3f, 0.3f, 0.3f),
    };
}

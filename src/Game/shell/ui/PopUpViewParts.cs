using Engine.UI;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The parts of the pop-up view that the inventory builds above the shell: the reward pop-up's slots and
/// the two read-only info pop-ups they open. The game hands them in when it registers the view.
/// </summary>
/// <param name="ItemPopUp">Builds the item info pop-up under the view's root.</param>
/// <param name="WhalePinPopUp">Builds the whale-pin info pop-up under the view's root.</param>
/// <param name="RewardSlot">Builds one named slot of the reward pop-up's list.</param>
public sealed record PopUpViewParts(
    Func<RectTransform, IItemInfoPopUp> ItemPopUp,
    Func<RectTransform, IItemInfoPopUp> WhalePinPopUp,
    Func<RectTransform, string, IRewardSlot> RewardSlot);

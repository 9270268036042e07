using Engine.UI;

namespace Tidemaw.Shell.UI;

/// <summary>One reward slot of the reward pop-up (the item slot of the home screens provides it).</summary>
public interface IRewardSlot
{
    /// <summary>The slot's rectangle; its width is the slot width of the reward layout.</summary>
    RectTransform RectTransform { get; }

    void SetActive(bool active);

    /// <summary>Keeps the two info pop-ups a tap on the slot opens.</summary>
    void Initialize(IItemInfoPopUp? itemPopUp, IItemInfoPopUp? whalePinPopUp);

    void SetData(ISlotItemModel item);
}

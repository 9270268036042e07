using Engine.UI.Sprites;
using TidemawTable.Enums;

namespace Tidemaw.Shell.UI;

/// <summary>The pop-up that shows an item a reward would give: what a reward slot of any screen fills and opens.</summary>
public interface IUnobtainedItemPopUp : IItemInfoPopUp
{
    void SetData(TierType tier, Sprite? itemSprite, int itemNum, string title, string description);

    void Activate();
}

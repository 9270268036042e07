using TidemawTable;

namespace Tidemaw.Shell.UI;

/// <summary>The pop-up that shows a whale pin a reward would give: what a reward slot of any screen fills and opens.</summary>
public interface IUnobtainedWhalePinPopUp : IItemInfoPopUp
{
    void SetData(WhalepinTable.Record record);

    void Activate();
}

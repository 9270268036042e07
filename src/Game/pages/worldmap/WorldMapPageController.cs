using BaseFrame.Navigation;
using Tidemaw.Whaling.Modes;

namespace Tidemaw.Pages.WorldMap;

/// <summary>The world map page; it keeps the Home state to refresh the harbour after a map change. Its screen comes with the feature pages.</summary>
public partial class WorldMapPageController : SubViewController
{
    public GeneralHomeStateController? HomeState { get; private set; }

    public void SetHomeStateObject(GeneralHomeStateController homeState) => HomeState = homeState;
}

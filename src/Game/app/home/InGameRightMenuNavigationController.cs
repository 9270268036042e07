using BaseFrame.Navigation;

namespace Tidemaw.App.Home;

/// <summary>The home right menu as the shop needs it: its benefit dot, recomputed when the shop closes.</summary>
public sealed partial class InGameRightMenuNavigationController : SubViewController
{
    public void SetNotice()
    {
    }
}

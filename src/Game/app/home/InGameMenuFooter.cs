using BaseFrame.Navigation;

namespace Tidemaw.App.Home;

/// <summary>The home footer as the shop needs it: its notice dots, recomputed when the shop closes.</summary>
public sealed partial class InGameMenuFooter : SubViewController
{
    public void SetNotice()
    {
    }

    public void SetShopNotice()
    {
    }
}

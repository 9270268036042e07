using Engine.Injection;
using Tidemaw.Pages.Cabin;

namespace Tidemaw.App.Home;

// The footer's cabin button opens the cabin page.
public sealed partial class InGameMenuFooter
{
    [Inject(Optional = true)] private CabinPageController? _cabinPageController = null;

    partial void OpenCabinPage() => _cabinPageController?.ActivatePage();
}

/*
 * Ties one toggle to its index, its sheet and an optional label; OneSheet pairs share one View.
 */
using BaseFrame.Navigation;
using Engine.UI;
using Engine.UI.Controls;

namespace Vosk;

public sealed partial class TabViewController
{
    public sealed class TabViewPair
    {
        public int Index { get; set; }
        public Toggle Tab { get; set; } = null!;
        public Text? Label { get; set; }
        public TabSheetController View { get; set; } = null!;
    }
}

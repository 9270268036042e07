/*
 * Holds one platform's reference size and match mode, which Apply copies to the canvas scaler.
 */
using Engine.UI;

namespace BaseFrame.Navigation;

public sealed partial class PlatformCanvasScaler
{
    public sealed class PlatformScaler
    {
        public int Width { get; set; }
        public int Height { get; set; }
        public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.Expand;
    }
}

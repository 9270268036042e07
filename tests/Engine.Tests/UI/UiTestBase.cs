using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a 720 x 1280 screen, so a default canvas is 720 x 1280 units at scale 1.</summary>
public abstract class UiTestBase : HostTestBase
{
    protected UiSystem Ui => UiSystem.For(Host.Runtime);
}

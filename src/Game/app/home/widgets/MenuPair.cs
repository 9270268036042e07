using Engine.Scene;

namespace Tidemaw.App.Home.Widgets;

/// <summary>A tab and the panel shown while it is selected; either may be missing from a layout.</summary>
public sealed class MenuPair
{
    public TabButton? menuButton;
    public SceneObject? menuContent;
}

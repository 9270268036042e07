using Engine.Scene;
using Engine.UI.Controls;

namespace BaseFrame.Navigation.Widgets;

/// <summary>Pairs a button with the atlas image it shows, for the scene to reach both.</summary>
public sealed class ButtonAtlasImagePair : Behaviour
{
    public Button? button;
    public AtlasImage? image;
}

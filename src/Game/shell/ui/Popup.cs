namespace Tidemaw.Shell.UI;

/// <summary>Names of pop-up views (layer Popup); a member's name is the view's name and template name.</summary>
public enum Popup
{
    None = 0,
    MessagePopup = 1,
}

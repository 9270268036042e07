namespace Tidemaw.Shell.UI;

/// <summary>Names of system pop-ups (layer System); a member's name is the view's name and template name.</summary>
public enum SystemPopup
{
    Alert = 0,
}

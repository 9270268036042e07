namespace Tidemaw.Shell.UI;

/// <summary>Where a shared pop-up is in its life; the back-screen tap is armed only while shown.</summary>
public enum PopUpState
{
    Hidden = 0,
    Opening = 1,
    Shown = 2,
    Closing = 3,
}

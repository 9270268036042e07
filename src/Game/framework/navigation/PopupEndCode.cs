/*
 * PopupController delivers Close when no result was set before the pop.
 */
namespace BaseFrame.Navigation;

public enum PopupEndCode
{
    Close = 0,
    Ok = 1,
    Cancel = 2,
    Other1 = 3,
}

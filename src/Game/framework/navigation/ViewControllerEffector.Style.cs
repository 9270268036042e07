/*
 * Selects the motion that ShowAsync and HideAsync play beside the fade.
 */
namespace BaseFrame.Navigation;

public sealed partial class ViewControllerEffector
{
    public enum Style
    {
        None = 0,
        Pop = 1,
        Roll = 2,
        LocalMoveFrom = 3,
    }
}

using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Account.Models;

/// <summary>The notice with which a reward that could give a whale pin is refused while the pin store is full.</summary>
public static class WhalePinFullNotice
{
    public const string TitleKey = "sui_option_noti";
    public const string TextKey = "sde_tip_26";

    public static string Title => LocalizeHelper.FromUI(TitleKey);

    public static string Text => LocalizeHelper.FromMessage(TextKey);

    public static void Show(PopUpViewController popUps, Action? onClosed = null) =>
        popUps.ActivateNormalPopUp(Title, Text, onClosed);
}
